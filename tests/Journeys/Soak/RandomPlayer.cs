/*
 * Drives the client with random clicks, shots, drags and key presses. Act makes one move and then
 * lets a random time pass, while TryToGetOut leans towards buttons that lead back to the lobby or
 * the birds. Both rest mainly on ClickAny, which favours controls with few clicks so far. Every
 * choice is drawn from the Random passed in, so adding, removing or reordering a draw changes the
 * whole run that follows from a seed. Each deed is told to the findings before it is carried out,
 * so it is on record if it ends in a crash.
 */
namespace Flockshot.Journeys;

/// <summary>A player with no plan, who clicks whatever shows and prefers what they have not tried yet.</summary>
internal sealed class RandomPlayer(Game game, Random random, Findings findings)
{
    /// <summary>
    /// Input that forms may stumble over: nothing, a negative number, one too large for 64 bits,
    /// and text with markup, quotes and a format placeholder.
    /// </summary>
    private static readonly string[] Words = ["", "1", "13800138000", "123456", "小鸟", "-5", "99999999999999999999", "<b>\"error\"{0}"];
    private static readonly string[] WaysOut = ["Back", "Close", "Cancel", "Affirm", "Alter", "Skip"];

    /// <summary>
    /// Counts by path, so a control that is built anew under the same path keeps its count.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = [];

    public int ControlsTried => _clicks.Count;

    /// <summary>Whether nothing lies between the pointer and the birds.</summary>
    public static bool SeesTheSky => BattleManager.GetInstanceRef()?.CurCannon is not null
        && EventDispatch.Nearest<IPointerDownHandler>(Input.HitTest(CannonSteps.Sky))?.Get<TouchSurface>() is not null;

    public bool SeesTheLobby => game.CanClick($"{HallSteps.Lobby}/Main/Button_BetMode/Gate");

    public void Act()
    {
        // Over the birds, 45 in 100 moves shoot, 10 use the skill bar, 40 click anything, 3 drag
        // and 2 press Escape. Elsewhere 20 look for a way on and 75 click anything.
        var roll = random.Next(100);
        if (SeesTheSky && roll < 45)
            Shoot();
        else if (SeesTheSky && roll < 55)
            ClickAny(node => node.Path.Contains(HudSteps.SkillBar, StringComparison.Ordinal));
        else if (roll < 20)
            ClickAny(IsAWayOn);
        else if (roll < 95)
            ClickAny(_ => true);
        else if (roll < 98)
            Drag();
        else
            PressEscape();

        // Now and then a second click comes before the first has had its answer.
        game.Step(random.Next(4) == 0 ? 0 : random.Next(Clock.StepsPerSecond));
    }

    /// <summary>One try at getting back to the lobby or to the birds.</summary>
    public void TryToGetOut()
    {
        // One try in ten clicks a random pixel and two click any control. The other seven look for
        // a way out and fall back on any control if there is none.
        var roll = random.Next(10);
        if (Scenes.Current == SceneNames.Launch && game.CanClick("UILoginMain/Show1/Button_QuickPlay"))
            SignIn();
        else if (roll == 0)
            ClickAt(AnyPixel(), "anywhere");
        else if (roll < 3 || !ClickAny(IsAWayOut))
            ClickAny(_ => true);
    }

    /// <summary>Clicks one of the controls that the pointer can reach; false if there is none.</summary>
    public bool ClickAny(Func<Node, bool> suits)
    {
        // The sort key is a random number times one more than the clicks so far. A control clicked
        // 9 times draws from 0 to 10 and a new one from 0 to 1, so the new one comes first about
        // 95 times in 100.
        var controls = Node.FindAll<Component>()
            .Where(component => component is { IsRunning: true } and (IPointerClickHandler or IPointerDownHandler) and not TouchSurface)
            .Select(component => component.Node).Distinct().Where(suits)
            .OrderBy(node => random.NextDouble() * (1 + _clicks.GetValueOrDefault(node.Path)));
        foreach (var node in controls)
        {
            if (Game.Reach(node) is not { } pixel)
                continue;

            _clicks[node.Path] = _clicks.GetValueOrDefault(node.Path) + 1;
            // Read before the click, which may close the panel that the field is on.
            var isField = node.Get<InputField>() is not null;
            ClickAt(pixel, node.Path);
            if (isField)
                Input.FeedText(Words[random.Next(Words.Length)]);
            return true;
        }

        // Lets a frame pass even without a click, so that time moves on for a caller that tries
        // again.
        game.Step();
        return false;
    }

    public void PressEscape()
    {
        findings.Did("Escape");
        game.PressKey(Key.Escape);
    }

    public void Shoot()
    {
        var birds = MgrBattleData.Instance.DictCurBirds.Values.Where(bird => bird.IsAlive() && bird.IsVisible).ToList();
        // Four shots in five aim at a bird if one can be seen; the rest go anywhere.
        var aim = birds.Count > 0 && random.Next(5) > 0 ? TableSteps.PixelOf(birds[random.Next(birds.Count)]) : AnyPixel();
        findings.Did($"shoot at {aim:0}");
        game.Press(aim);
        game.Step(random.Next(4 * Clock.StepsPerSecond));
        game.Release();
    }

    private static bool IsAWayOut(Node node) => WaysOut.Any(word => node.Name.Contains(word, StringComparison.OrdinalIgnoreCase));

    // Without this leaning, most of the hour would be spent in forms and shop tabs.
    private static bool IsAWayOn(Node node) => IsAWayOut(node) || node.Name is "Gate" or "Button01" or "Button_QuickPlay";

    private void SignIn()
    {
        const string checkBox = "UILoginMain/Show1/Panel/Text_R/Image";
        // The inner image is the tick. The box is clicked only while that is missing, as another
        // click could take it away again.
        if (!game.Shows($"{checkBox}/Image") && game.CanClick(checkBox))
            ClickAt(Game.Reach(game.See(checkBox))!.Value, checkBox);
        ClickAny(node => node.Name == "Button_QuickPlay");
    }

    private void ClickAt(Vector2 pixel, string what)
    {
        findings.Did($"click {what}");
        game.ClickAt(pixel);
    }

    private void Drag()
    {
        var (from, to) = (AnyPixel(), AnyPixel());
        findings.Did($"drag {from:0} to {to:0}");
        game.Drag(from, to);
    }

    private Vector2 AnyPixel() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());
}
