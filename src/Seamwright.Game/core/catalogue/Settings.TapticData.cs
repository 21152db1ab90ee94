public sealed partial class Settings
{
    /// <summary>Haptic presets per stage, with the shortest time between two pulses of a stage.</summary>
    public struct TapticData
    {
        public TapticValue SewFeedback;
        public float SewFeedbackDelay;
        /// <summary>Also used by spray painting, at its own interval.</summary>
        public TapticValue CuttingFeedback;
        public float CuttingFeedbackInterval;
        public float PrintingFeedbackInterval;
        public TapticValue IroningFeedback;
        public float IroningFeedbackInterval;
        public TapticValue LintingFeedback;
        public float LintingFeedbackInterval;
        public TapticValue RepairFeedback;
        public float RepairFeedbackInterval;
    }
}
