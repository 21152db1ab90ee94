/// <summary>
/// The spray: pointers dropped where the nozzle's ray meets a paint canvas, each stamping the brush again and again
/// over its short life, growing, fading and turning as its curves say, which gives soft, speckled bursts of paint.
/// </summary>
public sealed class MeshBrushPainter : Behaviour
{
    /// <summary>How new pointers are made and how they live.</summary>
    public sealed class BrushPointerSettings
    {
        /// <summary>The colour new pointers spray: the can in hand.</summary>
        public Color Color = Color.White;
        /// <summary>No new pointer this close (in texture coordinates) to a live one on the same canvas.</summary>
        public float DistThresholdUV = 0.05f;
        public ScaledCurve RadiusTimeline = new();
        public ScaledCurve AlphaTimeline = new();
        /// <summary>Bound of a pointer's random spin, degrees per second.</summary>
        public float RotationSpeed;
        public float Duration = 1f;
        /// <summary>Seconds between two stamps of one pointer.</summary>
        public float TimeStep = 0.1f;
    }

    /// <summary>One burst of spray on one canvas.</summary>
    public sealed class BrushPointer
    {
        public float CurrentAngle;
        public PaintCanvas Canvas;
        public float RotationSpeed;
        public Color Color;
        public Vector2 HitUV;
        /// <summary>The stencil it was sprayed through: paint still in the air belongs to its own layer, not the next.</summary>
        public Texture2D? Mask;
        /// <summary>Seconds of life used up, counted in stamps.</summary>
        public float Timer;
        public float LastUpdateTime = float.NegativeInfinity;
    }

    // Game time comes in frame steps: three steps of 1/30 s are a stamp interval of 0.1 s, give or take rounding.
    private const float TIME_EPSILON = 1e-4f;

    public BrushPointerSettings PointerSettings = new();
    /// <summary>The stamp: its texture is the spray's speckle, its mask the current stencil's.</summary>
    public PaintBrush Brush = new();

    public List<BrushPointer> Pointers { get; } = new();

    /// <summary>Starts a burst where the ray met a canvas, unless a live one is already close by there.</summary>
    public bool TryAddPointer(in RaycastHit hit)
    {
        var canvas = hit.Collider?.GetComponent<PaintCanvas>();
        if (canvas == null) return false;
        var uv = hit.TextureCoord;
        float threshold = PointerSettings.DistThresholdUV;
        foreach (var live in Pointers)
            if (live.Canvas == canvas && Vector2.DistanceSquared(live.HitUV, uv) < threshold * threshold) return false;
        var random = World.Random;
        Pointers.Add(new BrushPointer
        {
            CurrentAngle = random.Next(0, 360),
            RotationSpeed = ((float)random.NextDouble() * 2f - 1f) * PointerSettings.RotationSpeed,
            HitUV = uv,
            Color = PointerSettings.Color,
            Canvas = canvas,
            Mask = Brush.MaskTexture,
        });
        return true;
    }

    protected override void Update()
    {
        var settings = PointerSettings;
        float now = Time.Time;
        for (int i = Pointers.Count - 1; i >= 0; i--)
        {
            var pointer = Pointers[i];
            if (!pointer.Canvas.IsAlive())
            {
                Pointers.RemoveAt(i);
                continue;
            }
            if (now - pointer.LastUpdateTime < settings.TimeStep - TIME_EPSILON) continue;
            pointer.LastUpdateTime = now;
            pointer.Timer += settings.TimeStep;
            Stamp(pointer, settings);
            // Counted with a little slack, so ten steps of 0.1 s make a life of 1 s and not eleven stamps.
            if (pointer.Timer >= settings.Duration - TIME_EPSILON) Pointers.RemoveAt(i);
        }
    }

    private void Stamp(BrushPointer pointer, BrushPointerSettings settings)
    {
        float angle = (pointer.CurrentAngle + pointer.RotationSpeed * settings.TimeStep) % 360f;
        pointer.CurrentAngle = angle < 0f ? angle + 360f : angle;
        Brush.Scale = settings.RadiusTimeline.EvaluateNormalized(pointer.Timer);
        Brush.Color = pointer.Color.WithAlpha(settings.AlphaTimeline.EvaluateNormalized(pointer.Timer));
        Brush.RotationAngle = pointer.CurrentAngle;
        var mask = Brush.MaskTexture;
        Brush.MaskTexture = pointer.Mask;
        pointer.Canvas.PaintUV(Brush, pointer.HitUV);
        Brush.MaskTexture = mask;
    }
}
