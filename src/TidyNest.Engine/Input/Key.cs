namespace TidyNest.Engine.Input;

/// <summary>
/// Keys the game reads: the device back key (Escape on the desktop), the letter keys, and the keys that drive the
/// hand cursor (arrows, space, enter, tab).
/// </summary>
public enum Key
{
    Back,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Left, Right, Up, Down, Space, Enter, Tab,
}
