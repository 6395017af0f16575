/*
 * Drives the shared dialogs, toasts, loading spinner and kit controls from the login screen and
 * asserts what a player would see. Each journey launches its own game, calls UIManager directly or
 * instantiates a template under its root, then clicks, types and waits through Game. Picture also
 * waits 0.4 s and records texts that overflow their box or are under 24 px, so its place in a
 * sequence counts towards the timings.
 */
namespace Flockshot.Journeys;

public static class DialogJourneys
{
    private const string Box = "UIHint/Animation02";

    [Journey]
    public static void TheMessageBoxAsksAndScrolls(Game game)
    {
        game.LaunchToLogin();
        var answers = new List<string>();
        var layout = new OkAndCancelButtonStrategy();
        // The listener records whether UIHint is still registered when it runs; the expected
        // "False" means the box closes before the answer is handled, so a handler may open
        // another.
        layout.AddButtonListener(HnitButtonType.OK, _ =>
            answers.Add($"yes, box open: {UIManager.Instance.Get(ResName.UIHint) is not null}"));

        UIManager.Instance.HintShow(layout, "第一个问题");
        // Both questions share one layout and are shown back to back, yet a single click must
        // produce exactly one answer.
        UIManager.Instance.HintShow(layout, "确定要退出当前房间吗？");
        game.Picture("UIHint");
        game.Click($"{Box}/Button_Alter");
        Assert.Equal(["yes, box open: False"], answers);

        UIManager.Instance.HintShow(layout, "再问一次");
        game.Click($"{Box}/Button_Cancel");
        game.SeeGone("UIHint");
        // Cancel must not reach the OK listener, so the list still holds only the earlier answer.
        Assert.Single(answers);

        var box = UIManager.Instance.HintShow(string.Join("\n", Enumerable.Range(1, 30).Select(n => $"第{n}条：很长的文字可以滚动")))!;
        box.ShowSlider();
        game.Wait(0.5f);
        var content = game.See($"{Box}/Scroll View/Viewport/Content");
        // Taken before scrolling: negative notches scroll down, which moves the content up and
        // raises its Y.
        var top = content.Position.Y;
        game.Scroll($"{Box}/Scroll View", -3);
        game.Picture("UIHint-long");
        Assert.True(content.Position.Y > top + 1);
        Assert.False(game.Shows($"{Box}/Button_Cancel"));
        game.Click($"{Box}/Button_Back");
        game.SeeGone("UIHint");
    }

    /// <summary>
    /// The waits are measured against the toasts' lifetimes, so changing one shifts every later
    /// check.
    /// </summary>
    [Journey]
    public static void ToastsAndTheSpinnerCloseByThemselves(Game game)
    {
        game.LaunchToLogin();
        var panels = UIManager.Instance;
        panels.BlackHintShow("碎片不足");
        game.Wait(1.5f);
        panels.BlackHintShow("钻石不足", 600);
        panels.PropDrop("恭喜获得 冰冻 x2");
        panels.CopyAndroidShowHint("1234");
        game.Picture("Toasts");
        // About 1.6 s after the second toast and 3.1 s after the first, the second text and its
        // width of 600 must still show; 0.6 s later it must be gone.
        game.Wait(1.2f);
        Assert.Equal(("钻石不足", 600, "1234"), (game.TextOf("UIHint3/Text"), game.See("UIHint3/Image").Size.X, Clipboard.Text));
        game.Wait(0.6f);
        Assert.False(game.Shows("UIHint3") || game.Shows("UIHint7"));
        game.SeeGone("UIHint5");

        panels.Show<UIMessageTip>(ResName.MessageTip)!.ShowTip("分享成功");
        game.Picture("MessageTip");
        game.SeeGone("MessageTip", 1.2f);

        panels.StartMum(false);
        game.Wait(0.4f);
        panels.StopMum();
        // An unstopped spinner shows within 0.6 s; by now 0.8 s have passed since the start, so
        // StopMum must have cancelled the pending one.
        game.Wait(0.4f);
        Assert.False(game.Shows("UILoadingMum"));

        panels.StartMum(false);
        game.See("UILoadingMum", 0.6f);
        game.Picture("UILoadingMum");
        // With up to 0.6 s to appear and 0.4 s in Picture, this ends 19.4 to 20 s after the start;
        // the spinner must still show, then vanish within another second.
        game.Wait(19);
        Assert.True(game.Shows("UILoadingMum"));
        game.SeeGone("UILoadingMum", 1);
        // After closing by itself the spinner ignores a new StartMum until StopMum is called,
        // which the next steps prove.
        panels.StartMum(false);
        game.Wait(1);
        Assert.False(game.Shows("UILoadingMum"));
        panels.StopMum();
        panels.StartMum(false);
        game.See("UILoadingMum", 0.6f);
        panels.StopMum();
    }

    [Journey]
    public static void TheKitsControlsAnswer(Game game)
    {
        game.LaunchToLogin();
        // A repeat numbers its copies from 1, so later entries such as Tab1, Tab3 and Card1 add to
        // a generated copy. The cards' $(n * 30) gives 30, 60 and 90.
        var sampler = Templates.Parse("Sampler", """
            use: kit/shade
            /Pill: {use: kit/pill, with: {text: 1286400}, anchor: top-left, pos: [220, -60]}
            /Window:
              use: kit/window
              with: {title: 商 城}
              size: [1420, 870]
              pos: [0, -44]
              ToggleGroup:
              /Close: {use: kit/close}
              /Tab$(n):
                repeat: [金币, 钻石, 道具]
                use: kit/tab
                with: {label: $(item)}
                anchor: top-left
                pos: [146, -160]
                step: [0, -116]
                Toggle: {group: ..}
              /Tab1: {Toggle: {isOn: true}}
              /Tab3/Dot: {use: kit/dot}
              /Page:
                use: kit/page
                margin: [274, 100, 48, 66]
                /Card$(n):
                  repeat: [green, gold, purple]
                  use: kit/card
                  pos: [-356, 170]
                  step: [356, 0]
                  /Rays: {use: kit/rays, size: 280, pos: [0, 14]}
                  /Name: {use: kit/text/label, with: {text: $(n * 30)万金币}, pos: [0, 116], size: [280, 56]}
                  /Coin: {pos: [0, 20], size: 110, Image: {sprite: kit/marks#coin}}
                  /Buy: {use: kit/button, with: {label: ¥ $(n * 30), colour: $(item), font: 34}, size: [220, 80], pos: [0, -104]}
                /Card1/Tag: {use: kit/tag, with: {label: 首充}}
                /Row:
                  use: kit/row
                  size: [1040, 160]
                  pos: [0, -94]
                  /Slot: {use: kit/slot, with: {icon: kit/marks#diamond, count: x20}, size: 124, pos: [-434, 2]}
                  /Words: {use: kit/text/body, with: {text: 捕获任意小鸟}, pos: [-140, 30]}
                  /Bar: {use: kit/progress, pos: [-140, -26], /Fill: {Image: {fillAmount: 0.6}}}
                  /Volume: {use: kit/slider, size: [340, 36], pos: [300, 0]}
                /Name: {use: kit/input, with: {hint: 请输入昵称}, pos: [-240, -260]}
                /Agree: {use: kit/checkbox, pos: [140, -260]}
            """).Instantiate(UIManager.Instance.UIRoot);

        game.Click("Window/Tab2");
        game.Click("Page/Agree");
        // The click aims at the slider's middle first, hence the value of 0.5 expected below,
        // compared to one decimal.
        game.Click("Row/Volume");
        game.Type("Page/Name", "小鸟 01");
        game.Picture("Kit");

        // Three tabs, then the checkbox: choosing Tab2 switches off Tab1, which began on, because
        // the tabs share the window's ToggleGroup.
        Assert.Equal([false, true, false, true], sampler.GetAllInChildren<Toggle>().Select(toggle => toggle.IsOn));
        Assert.Equal(0.5, sampler.GetInChildren<Slider>()!.Value, 1);
        Assert.Equal("小鸟 01", sampler.GetInChildren<InputField>()!.Value);
    }
}
