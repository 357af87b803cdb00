/*
 * Gives the renderer a GPU texture for each engine texture, made on demand and cached in the
 * engine texture's Handle. Get returns a live handle at once; otherwise Create takes the pixels
 * from memory or a file, premultiplies them and uploads them, falling back to Missing on failure.
 * The store owns what it creates and releases it in Dispose.
 */
using Leapwell.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Leapwell.Engine.Rendering.Texture;

namespace Leapwell.Desktop.Rendering;

/// <summary>
/// Uploads engine textures to the GPU the first time they are drawn, premultiplying their alpha
/// (files decode with straight alpha; the blend state expects premultiplied colour). A file that
/// cannot be read is logged once and drawn as a magenta square, so the problem shows.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _owned = new();
    /// <summary>
    /// One placeholder shared by all failed textures, made at the first failure.
    /// </summary>
    private Texture2D? _missing;

    public TextureStore(GraphicsDevice device) => _device = device;

    public Texture2D Get(EngineTexture texture)
    {
        // A disposed texture counts as absent, so it is built again.
        if (texture.Handle is Texture2D ready && !ready.IsDisposed)
        {
            return ready;
        }

        Texture2D made = Create(texture);
        // The placeholder is cached too, so a failed file is not reopened and logged on each draw.
        texture.Handle = made;
        return made;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _owned)
        {
            t.Dispose();
        }

        _owned.Clear();
    }

    /// <summary>Straight RGBA to premultiplied, in place.</summary>
    internal static void Premultiply(byte[] rgba)
    {
        // Expects four bytes per pixel, alpha last.
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            // Adding 127 rounds to nearest: 201 at alpha 128 gives 25855 / 255 = 101, where plain
            // division would give 100.
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    private Texture2D Create(EngineTexture texture)
    {
        try
        {
            byte[] pixels;
            int width, height;
            if (texture.Pixels is { } raw)
            {
                // Premultiply works in place, so a copy keeps the engine's own pixels straight.
                // Otherwise a later upload would multiply them twice.
                pixels = (byte[])raw.Clone();
                width = texture.Width;
                height = texture.Height;
            }
            else if (texture.Path is { } path)
            {
                using FileStream stream = File.OpenRead(path);
                using Texture2D decoded = Texture2D.FromStream(_device, stream);
                // The size comes from the decoded file, not from the engine texture. The decoded
                // texture is only read back and is disposed when this block ends.
                width = decoded.Width;
                height = decoded.Height;
                pixels = new byte[width * height * 4];
                decoded.GetData(pixels);
            }
            else
            {
                // Caught below, so an empty texture is logged and replaced just like an unreadable
                // file.
                throw new InvalidDataException("it has neither pixels nor a file");
            }

            Premultiply(pixels);
            var result = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
            result.SetData(pixels);
            _owned.Add(result);
            return result;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error($"Could not load texture {texture.Name} ({texture.Path}): {e.Message}");
            return Missing();
        }
    }

    private Texture2D Missing()
    {
        if (_missing is null)
        {
            _missing = new Texture2D(_device, 1, 1);
            _missing.SetData(new[] { new Microsoft.Xna.Framework.Color(255, 0, 255, 255) });
            _owned.Add(_missing);
        }

        return _missing;
    }
}
