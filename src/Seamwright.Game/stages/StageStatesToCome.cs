namespace GameStates;

// End states of the stages still to be built: the tracker and the factory know them already.
public sealed class RepairThreadState : AbstractGameState { }
public sealed class CuttingOffPhaseEndState : AbstractGameState { }
public sealed class IroningPhaseEndState : AbstractGameState { }
public sealed class LintingPhaseEndState : AbstractGameState { }
