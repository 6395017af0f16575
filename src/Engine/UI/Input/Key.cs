namespace Flockshot.Engine;

/// <summary>The keys that the game and its text fields react to. Characters arrive as typed text instead.</summary>
public enum Key
{
    Escape,
    Enter,
    Tab,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Shift,
    Control,
    A,
    C,
    V,
    X,
}
