/// <summary>Tells when the current order moves to another stage; the stage tracker provides it.</summary>
public interface IStageChangeSource
{
    event Action<ClothStageType> OnStageChanged;
}
