using System.Buffers;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// Takes the pictures the game asked <see cref="ScreenCapture"/> for: the frame's scene and the named part of its
/// interface drawn again into a render target of the play area's size and read back; a worker saves it as an opaque
/// PNG, so the frame does not wait for the encoding.
/// </summary>
internal sealed unsafe class RaylibPictureTaker : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;
    private readonly PictureSaver _saver = new();
    private World? _world;

    public void TakeAll(World world, RaylibScenePass scene, RaylibUiPass ui, Raylib_cs.Color clear)
    {
        _world = world;
        _saver.AnswerWritten(world);
        if (!world.TryGetModule<ScreenCapture>(out var capture) || capture.Pending == 0) return;
        foreach (var request in capture.TakePending()) Take(world, request, scene, ui, clear);
    }

    private void Take(World world, ScreenCapture.Request request, RaylibScenePass scene, RaylibUiPass ui, Raylib_cs.Color clear)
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
            int size = width * height * 4;
            var pixels = ArrayPool<byte>.Shared.Rent(size);
            new Span<byte>(image.Data, size).CopyTo(pixels);
            _saver.Save(request, width, height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_world != null) _saver.Finish(_world);
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
