namespace Seamwright.Engine;

/// <summary>
/// A texture a camera draws into. The backend renders it and copies the pixels back into <see cref="Texture2D.Pixels"/>
/// when <see cref="ReadBack"/> is set, so game code can read what was drawn.
/// </summary>
public sealed class RenderTexture : Texture2D
{
    public bool ReadBack { get; set; }

    public RenderTexture(int width, int height) : base(width, height) { }
}
