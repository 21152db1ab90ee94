namespace GameStates;

// End states of the stages still to be built: the tracker and the factory know them already.
public sealed class PrintingPhaseEndState : AbstractGameState { }
