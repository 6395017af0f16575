namespace Flockshot.Client;

public enum IconType
{
    Coin,
    Diamond,
    Coupon,
    Prop,
    GIft,
    GIft_TWO,
    None,
}

/// <summary>One reward icon on screen and what it stands for.</summary>
public sealed class PropIcon
{
    public IconType IconType = IconType.None;
    public Node? Item;
    public PropItem? prop;
}
