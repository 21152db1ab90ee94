/// <summary>A stage state whose work is measured: the tracker polls its progress, 0 to 1, once a frame.</summary>
public interface IStageProgress
{
    float StageProgress { get; }
}
