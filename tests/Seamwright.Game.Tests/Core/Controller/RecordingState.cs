using GameStates;

namespace Seamwright.Game.Tests.Core.Controller;

/// <summary>A state that writes "name.Enter" etc. to a shared journal, and can act inside its Enter.</summary>
internal sealed class RecordingState : AbstractGameState
{
    private readonly string _name;
    private readonly List<string> _journal;

    public Action OnEnter { get; init; }
    public int Updates { get; private set; }

    public RecordingState(string name, List<string> journal)
    {
        _name = name;
        _journal = journal;
    }

    public override void Enter()
    {
        _journal.Add(_name + ".Enter");
        OnEnter?.Invoke();
        _journal.Add(_name + ".Enter done");
    }

    public override void Exit() => _journal.Add(_name + ".Exit");

    public override void Update() => Updates++;
}
