/// <summary>Which stage hints were already shown; each flag turns true the first time its stage shows the hand.</summary>
public sealed class TutorialInfo
{
    public bool ColorSelectTutor;
    public bool CutTutor;
    public bool SewTutor;
    public bool DecorTutor;
    public bool CutOffTutor;
    public bool ThreadTutor;
    public bool ThreadRepair;
    public bool PrintTutor;
}
