/// <summary>The catalogue files may leave this field out; it then keeps the value the record is constructed with.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute { }
