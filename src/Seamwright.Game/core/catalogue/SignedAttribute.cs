/// <summary>The number may be below zero (an angle, a direction); every other number in the catalogue counts, pays or lasts, and may not.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SignedAttribute : Attribute { }
