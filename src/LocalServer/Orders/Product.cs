namespace Flockshot.LocalServer.Orders;

/// <summary>Something that is sold for money.</summary>
/// <param name="Price">In yuan.</param>
/// <param name="Deliver">Grants the goods of a paid order and tells the client. It must not refuse: the money has been taken.</param>
public sealed record Product(string Id, int Price, Action<Player, Order> Deliver)
{
    /// <summary>Whether the player may order it now.</summary>
    public Func<Player, bool> IsOffered { get; init; } = _ => true;

    /// <summary>
    /// Whether buying it ends the offer, for good or for a while. Such a product is ordered once at a time, and its offer is checked
    /// again at delivery: a second payment is recorded and refused, never granted.
    /// </summary>
    public bool IsOnceOnly { get; init; }
}

public enum PayMethod
{
    Platform,
    WeChat,
    Alipay,
}

public sealed class Order
{
    public int Uid { get; init; }

    public string ProductId { get; init; } = "";

    public int Price { get; init; }

    public PayMethod Method { get; init; }

    public bool IsDelivered { get; set; }

    public DateTimeOffset Opened { get; init; }

    /// <summary>Paid for an offer that had ended by then: nothing was granted, and the payment is owed back.</summary>
    public bool IsRefused { get; set; }
}

/// <summary>Announced once for each order, after its goods.</summary>
public sealed record Paid(Player Player, int Yuan);
