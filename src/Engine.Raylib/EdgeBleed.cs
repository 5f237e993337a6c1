namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Gives every fully transparent pixel the colour of its nearest visible pixel (alpha stays 0). Smooth
/// filtering and mipmaps average neighbouring texels, and without this the usually black transparent
/// pixels would draw a dark seam around every soft-edged shape.
/// </summary>
internal static class EdgeBleed
{
    public static byte[] Apply(byte[] rgba, int width, int height)
    {
        var result = (byte[])rgba.Clone();
        var count = width * height;
        var filled = new bool[count];
        var queue = new Queue<int>();
        for (var i = 0; i < count; i++)
        {
            if (result[i * 4 + 3] == 0) continue;
            filled[i] = true;
            queue.Enqueue(i);
        }
        while (queue.TryDequeue(out var from))
        {
            int x = from % width, y = from / width;
            Spread(from, x - 1, y);
            Spread(from, x + 1, y);
            Spread(from, x, y - 1);
            Spread(from, x, y + 1);
        }
        return result;

        void Spread(int from, int x, int y)
        {
            if (x < 0 || y < 0 || x >= width || y >= height) return;
            var to = y * width + x;
            if (filled[to]) return;
            filled[to] = true;
            result[to * 4] = result[from * 4];
            result[to * 4 + 1] = result[from * 4 + 1];
            result[to * 4 + 2] = result[from * 4 + 2];
            queue.Enqueue(to);
        }
    }
}
