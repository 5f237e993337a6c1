using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Gives every fully transparent pixel the colour of its nearest visible pixel (alpha stays 0). Smooth
/// filtering and mipmaps average neighbouring texels, and without this the usually black transparent
/// pixels would draw a dark seam around every soft-edged shape.
/// </summary>
internal static unsafe class EdgeBleed
{
    /// <summary>
    /// Fills the transparent pixels of <paramref name="rgba"/> in place, breadth first from the visible ones.
    /// Its bookkeeping lives outside the managed heap and is handed back at once: the first screen bleeds
    /// several pictures before anything is collected, and that garbage would only add to the start's peak memory.
    /// </summary>
    public static void ApplyInPlace(Span<byte> rgba, int width, int height)
    {
        var count = width * height;
        if (rgba.Length != count * 4) throw new ArgumentException($"{width}x{height} pixels need {count * 4} bytes, got {rgba.Length}.", nameof(rgba));
        // Each pixel is queued at most once, so the queue never needs more than one slot per pixel.
        var queue = (int*)NativeMemory.Alloc((nuint)count, sizeof(int));
        var filled = (bool*)NativeMemory.AllocZeroed((nuint)count);
        try
        {
            int head = 0, tail = 0;
            for (var i = 0; i < count; i++)
            {
                if (rgba[i * 4 + 3] == 0) continue;
                filled[i] = true;
                queue[tail++] = i;
            }
            while (head < tail)
            {
                var from = queue[head++];
                int x = from % width, y = from / width;
                for (var side = 0; side < 4; side++)
                {
                    var (nx, ny) = side switch { 0 => (x - 1, y), 1 => (x + 1, y), 2 => (x, y - 1), _ => (x, y + 1) };
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                    var to = ny * width + nx;
                    if (filled[to]) continue;
                    filled[to] = true;
                    rgba.Slice(from * 4, 3).CopyTo(rgba.Slice(to * 4, 3));
                    queue[tail++] = to;
                }
            }
        }
        finally
        {
            NativeMemory.Free(queue);
            NativeMemory.Free(filled);
        }
    }
}
