namespace GameStates;

/// <summary>One state of the game's state machine; the controller holds exactly one current state.</summary>
public interface IGameState
{
    void Enter();
    void Exit();
    void Update();
}
