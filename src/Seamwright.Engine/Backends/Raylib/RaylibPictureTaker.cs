using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// Takes the pictures the game asked <see cref="ScreenCapture"/> for from the frame's own drawing: in a frame with
/// pictures to take, the scene's window cameras draw into a render target of the play area's size (which the play
/// area is then given a copy of), the named part of the interface is drawn over it and the target is read back; a
/// worker saves it as an opaque PNG, so the frame does not wait for the encoding. The view is drawn once, as in any
/// other frame: drawing it again for the picture cost as much as the frame itself.
/// </summary>
internal sealed unsafe class RaylibPictureTaker : IDisposable
{
    private readonly List<RenderTexture2D> _targets = new();
    private IReadOnlyList<ScreenCapture.Request> _taking = Array.Empty<ScreenCapture.Request>();
    private readonly PictureSaver _saver = new();
    private World? _world;

    /// <summary>Pictures taken so far, for benchmarks that name the frames taking them.</summary>
    public int Taken { get; private set; }

    /// <summary>
    /// Before the frame is drawn: the requests made so far are this frame's pictures, and the scene draws its window
    /// cameras into the first one's target.
    /// </summary>
    public void BeginFrame(World world, RaylibScenePass scene, Raylib_cs.Color clear)
    {
        _world = world;
        if (!world.TryGetModule<ScreenCapture>(out var capture) || capture.Pending == 0) return;
        _taking = capture.TakePending();
        int width = world.Screen.Width, height = world.Screen.Height;
        for (int i = 0; i < _taking.Count; i++)
        {
            if (i == _targets.Count) _targets.Add(RL.LoadRenderTexture(width, height));
            else if (_targets[i].Texture.Width != width || _targets[i].Texture.Height != height)
            {
                RL.UnloadRenderTexture(_targets[i]);
                _targets[i] = RL.LoadRenderTexture(width, height);
            }
        }
        scene.SetPictureTarget(_targets[0], clear);
    }

    /// <summary>Once the frame is drawn: each picture gets its part of the interface over the scene and is read back.</summary>
    public void TakeAll(World world, RaylibScenePass scene, RaylibUiPass ui)
    {
        _saver.AnswerWritten(world);
        if (_taking.Count == 0) return;
        scene.SetPictureTarget(null, default);
        // Every picture starts from the same scene, before any interface is drawn over it.
        for (int i = 1; i < _taking.Count; i++)
        {
            RL.BeginTextureMode(_targets[i]);
            RaylibPlayArea.CopyOpaque(_targets[0].Texture);
            RL.EndTextureMode();
        }
        for (int i = 0; i < _taking.Count; i++) Take(world, _taking[i], _targets[i], ui);
        Taken += _taking.Count;
        _taking = Array.Empty<ScreenCapture.Request>();
    }

    private void Take(World world, ScreenCapture.Request request, RenderTexture2D target, RaylibUiPass ui)
    {
        if (request.Interface != null)
        {
            RL.BeginTextureMode(target);
            ui.Render(world, request.Interface);
            RL.EndTextureMode();
        }
        var image = RL.LoadImageFromTexture(target.Texture);
        try
        {
            int size = target.Texture.Width * target.Texture.Height * 4;
            var pixels = _saver.Buffer(size);
            new Span<byte>(image.Data, size).CopyTo(pixels);
            _saver.Save(request, target.Texture.Width, target.Texture.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_world != null) _saver.Finish(_world);
        foreach (var target in _targets) RL.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
