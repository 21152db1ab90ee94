namespace GameStates;

// The stage end states and the thread-pulling state the stage tracker knows, until their stages are built.
public sealed class RepairThreadState : AbstractGameState { }
public sealed class CuttingOffPhaseEndState : AbstractGameState { }
public sealed class PrintingPhaseEndState : AbstractGameState { }
public sealed class IroningPhaseEndState : AbstractGameState { }
public sealed class LintingPhaseEndState : AbstractGameState { }
