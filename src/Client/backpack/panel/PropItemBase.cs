namespace Flockshot.Client;

/// <summary>One row of the props and materials tabs, and the two actions that it offers.</summary>
public sealed class PropItemBase
{
    public enum ButtonType
    {
        None,
        Buy,
        Send,
        Use,
        GoGain,
        Recycle,
        UseTen,
        GoGain1000,
        Evaluate,
        Vow,
        OpenBox,
    }

    public bool IsLevelUpGift;
    public uint id;
    public long count;
    public string NoneHint = "";
    public ButtonType NoneButton;
    public ButtonType Button_Left;
    public ButtonType Button_Right;
    public long CoinNum;
    public long DiamondNum;
    public uint[][]? Props;
}
