namespace Seamwright.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>Drawn up to the fill amount, from the fill origin.</summary>
    Filled,
}

public enum FillMethod { Horizontal }

public enum FillOrigin { Left, Right }
