using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// Takes the pictures the game asked <see cref="ScreenCapture"/> for: the frame's scene and the named part of its
/// interface drawn again into a render target of the play area's size, read back and saved as an opaque PNG.
/// </summary>
internal sealed unsafe class RaylibPictureTaker : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    public void TakeAll(World world, RaylibScenePass scene, RaylibUiPass ui, Raylib_cs.Color clear)
    {
        if (!world.TryGetModule<ScreenCapture>(out var capture) || capture.Pending == 0) return;
        foreach (var request in capture.TakePending())
        {
            bool saved = false;
            try
            {
                saved = Take(world, request, scene, ui, clear);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Warning($"Could not save the picture {request.Path}: {e.Message}");
            }
            ScreenCapture.Answer(world, request, saved);
        }
    }

    private bool Take(World world, ScreenCapture.Request request, RaylibScenePass scene, RaylibUiPass ui, Raylib_cs.Color clear)
    {
        int width = world.Screen.Width, height = world.Screen.Height;
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
            _hasTarget = true;
        }
        RL.BeginTextureMode(_target);
        RL.ClearBackground(clear);
        scene.Render(world, windowCamerasOnly: true);
        if (request.Interface != null) ui.Render(world, request.Interface);
        RL.EndTextureMode();

        var image = RL.LoadImageFromTexture(_target.Texture);
        try
        {
            // Render targets come out upside down.
            RL.ImageFlipVertical(ref image);
            var pixels = new Span<byte>(image.Data, width * height * 4);
            // Translucent interface drawn into a target lowers its alpha; a photo is opaque.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            PngFile.Save(request.Path, width, height, pixels);
            return true;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
