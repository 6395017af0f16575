namespace Flockshot.Client;

/// <summary>The answers to "have you played before?".</summary>
public sealed class GuideButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("玩过", -175), Cancel("没玩过", 175)];
}
