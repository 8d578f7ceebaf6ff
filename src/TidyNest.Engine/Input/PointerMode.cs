namespace TidyNest.Engine.Input;

/// <summary>How a run plays: a held mouse, clicks that pick up and put down, or the keyboard and a gamepad alone.</summary>
public enum PointerMode
{
    Drag,
    Grab,
    Keys,
}
