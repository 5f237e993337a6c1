using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Puts the game's icon, painted at several sizes, on the window; the system picks the size it shows.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(Picture[] sizes)
    {
        if (sizes.Length == 0) return;
        var pins = sizes.Select(p => GCHandle.Alloc(p.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[sizes.Length];
            for (var i = 0; i < sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels, so they need to stay put only for this call.
            Raylib.SetWindowIcons(images, sizes.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }
}
