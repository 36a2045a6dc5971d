namespace Roadguard.Platform.Core;

/// <summary>An exception a hook, handler or routine step threw; the loop logged it and went on.</summary>
/// <param name="ObjectName">The scene object whose component threw, or null.</param>
/// <param name="Hook">The hook, call or routine that threw ("Update", "delayed call RestoreArmor", "routine Fade").</param>
/// <param name="Exception">What was thrown.</param>
public sealed record HookFailure(string? ObjectName, string Hook, Exception Exception)
{
    public override string ToString() => $"{Exception.GetType().Name} in {Hook} of '{ObjectName ?? "?"}': {Exception.Message}";
}
