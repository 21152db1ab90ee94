namespace Herald;

/// <summary>
/// One binding: the handler as bound, kept only to recognise it on unbinding, and the untyped wrapper that delivery
/// calls.
/// </summary>
public readonly record struct HandlerEntry(Delegate Handler, Action<object?> Invoke);
