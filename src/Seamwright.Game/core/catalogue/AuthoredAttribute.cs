/// <summary>A non-public field that the catalogue files still fill in (public fields are filled in anyway).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute { }
