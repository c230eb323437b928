namespace Glyphblade.Engine.Loop;

/// <summary>A hook, routine or delayed call threw while the engine runs in strict mode (tests).</summary>
public sealed class HandlerFailedException(string where, Exception inner)
    : Exception($"{where} failed: {inner.Message}", inner);
