namespace Roadguard.Platform.Raylib;

public enum PointerScriptKind
{
    Press,
    Drag,
    Release,
}
