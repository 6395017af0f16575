namespace Flockshot.Client;

/// <summary>Whether the table's two tips are due.</summary>
public sealed class MgrCombatButton : ISingleton<MgrCombatButton>
{
    public bool IsTip1Open { get; set; }

    /// <summary>The player's diamonds cover the next cannon unlock.</summary>
    public bool IsTip2Open { get; set; }
}
