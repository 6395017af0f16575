/*
 * Supplies the button layouts of dialogs: each class only lists its buttons, and
 * ButtonStrategyBase places, captions and binds them. The base constructor calls
 * CreateButtonDatas, so an override must not rely on anything its own constructor body sets. A
 * kind missing from the list is looked up as default data, whose Active is false, so its button is
 * hidden.
 */
namespace Flockshot.Client;

public sealed class OkButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("确定")];
}

public sealed class GainOkButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("确定")];
}

public sealed class EquipButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("装备")];
}

public sealed class EquipAndBrowseButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("装备")];
}

public sealed class OkAndCancelButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("确定", 175), Cancel("取消", -175)];
}

public sealed class EquipAndCancelButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("装备", 200), Cancel("取消", -200)];
}

public sealed class GninOkAndCancelButtonStrategy : ButtonStrategyBase
{
    /// <summary>
    /// OK stands on the left here and Cancel on the right, the reverse of
    /// OkAndCancelButtonStrategy.
    /// </summary>
    protected override List<ButtonData> CreateButtonDatas() => [Ok("确定", -213), Cancel("取消", 206)];
}

public sealed class ContinueButtonStrategy : ButtonStrategyBase
{
    protected override List<ButtonData> CreateButtonDatas() => [Ok("继续游戏", -175), Cancel("继续退出", 175)];
}
