/// <summary>Strength of an impact pulse.</summary>
public enum HapticImpact
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
