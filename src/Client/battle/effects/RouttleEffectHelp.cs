using static Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client;

/// <summary>Builds the bonus wheel and its burst, and chooses the pictures of prize panels.</summary>
public static class RouttleEffectHelp
{
    public const string P_Goldeggboom01 = "prefabs/Battle/Effects/P_Goldeggboom01";
    public const string P_Goldboom01 = "prefabs/Battle/Effects/P_Goldboom01";

    // A wheel and its tip that no cannon uses; they have no built-in template.
    public const string UIlunpan02 = "prefabs/Battle/Effects/UIlunpan02";
    public const string UIlunpan03 = "prefabs/Battle/Effects/UIlunpan03";

    /// <summary>Stands for the bird when a skill won the prize.</summary>
    public const int SkillPrize = -99999;

    private const float WheelDistance = 300;

    // A wheel's crown, which its plaque does not pass; it shows until its clip has shrunk it away.
    private const float WheelSize = 344;
    private const float WheelSeconds = 3.4f;
    private const int CommonPictures = 4;

    private static readonly string[] MultipleDigits = ["img_zi1", "img_zi2", "img_zi3"];

    private static int mPreIndex = -1;

    private static MgrSprite Sprites => MgrSprite.Instance;

    /// <summary>A pooled burst at a place of the world. Whoever asks for it returns it.</summary>
    public static Node? LoadRouttleBoom(Vector3 birdPos)
    {
        if (Battle.Root?.CurCannon?.TransEffect is not { } parent)
            return null;

        var path = MgrGameData.Instance.IsInRelaxRoom ? P_Goldboom01 : P_Goldeggboom01;
        var burst = BattleResMgr.Instance.GetBattleObj(path, ABResMgr.eABType.E_NORMAL);
        burst?.SetNorParent(parent);
        burst?.LocalPosition = parent.ToLocal(birdPos);
        return burst;
    }

    /// <summary>The cannon's own wheel, in front of it, with the prize's picture and amount; hidden while the table has no room for it.</summary>
    public static Node? LoadEffect(int birdID, int critM, CannonBase? pCannon, long chip)
    {
        if (!pCannon.IsAlive())
            return null;

        var parent = pCannon.Node.Need(GlobalDefine.NODE_BATTLE_EFFECT_LUNPAN);
        if (CannonUnits.CreateBonusEffects(parent, pCannon.CannonID, pCannon.WeaponLevel) is not { } wheel)
            return null;

        wheel.LocalPosition = new Vector3(0, pCannon.IsUpperSeat ? -WheelDistance : WheelDistance, 0);
        if (!KeepWheelClear(wheel, pCannon, evenWithoutRoom: false))
            wheel.SetActive(false);
        Dress(wheel, birdID, chip);
        return wheel;
    }

    /// <summary>Shows the prize's picture and amount on a wheel.</summary>
    public static void Dress(Node wheel, int birdID, long chip)
    {
        var picture = wheel.Find<Image>("Effects/Canvas/mubiao") ?? wheel.Need<Image>("Effects/Canvas/BoneFollower/mubiao");
        if (birdID != SkillPrize)
            picture.Sprite = Sprites.GetBirdSprite((uint)birdID);
        else if (ShellWorth(chip) is { } shell)
            picture.Sprite = Sprites.GetPropSprite(shell);
        SetTextNumber(wheel, chip);
    }

    /// <summary>
    /// Moves a wheel clear of what shows where it belongs; false, with nothing claimed, when the table has no room for it
    /// (but where it is told to show all the same, and goes where it covers least).
    /// </summary>
    public static bool KeepWheelClear(Node wheel, CannonBase cannon, bool evenWithoutRoom)
    {
        if (!evenWithoutRoom)
            return TransientLayout.Current.TryPlace(wheel, WheelBox(wheel), WheelSeconds, beside: cannon.Node);

        TransientLayout.Current.Place(wheel, WheelBox(wheel), WheelSeconds, beside: cannon.Node);
        return true;
    }

    private static Rect WheelBox(Node wheel)
    {
        var size = WheelSize * wheel.WorldScale.X * Screen.PixelsPerUnit;
        var middle = Screen.FromWorld(wheel.Need("Effects").Position);
        return new Rect(middle.X - size / 2, middle.Y - size / 2, size, size);
    }

    public static void SetTextNumber(Node rouletteEffects, long chip) =>
        rouletteEffects.Need<Text>("Effects/Canvas/Text_Num").Value = chip.ToString();

    /// <summary>For a wheel that shows a box bird's box in place of an amount.</summary>
    public static void SetTextNumber(Node rouletteEffects, long chip, int birdID)
    {
        var box = rouletteEffects.Need("UIlunpan01_all/UIlunpan01_zi01/UIlunpan01_Box");
        var amount = rouletteEffects.Need("UIlunpan01_all/UIlunpan01_zi01/UIlunpan01_zi");
        uint? prop = birdID switch { 514 => 211, 602 => 212, 603 => 213, _ => null };
        box.SetActive(prop is not null);
        amount.SetActive(prop is null);
        if (prop is { } id)
            box.Need<Image>().Sprite = Sprites.GetPropSprite(id);
        else
            amount.Need<Text>().Value = chip.ToString();
    }

    public static void AdjustImageSize(Image newImage, Image image) => image.Node.SizeDelta = newImage.Node.SizeDelta;

    /// <summary>The number of digits; 0 has none.</summary>
    public static int ChipLength(long chip) => chip == 0 ? 0 : 1 + ChipLength(chip / 10);

    /// <summary>Shows a bird's multiple in digit pictures.</summary>
    public static void setRollDouble(Node obj, int birdId)
    {
        var multiple = birdId switch { 105 => "8", 106 => "10", 107 => "15", 130 => "18", 131 => "25", 132 => "30", _ => "" };
        foreach (var (place, name) in MultipleDigits.Index())
        {
            var digit = obj.Need(name);
            digit.SetActive(place < multiple.Length);
            if (digit.ActiveSelf)
                digit.Need<Image>().Sprite = Sprites.GetSprite(FanFanLe_Num_0 + (multiple[place] - '0'));
        }
    }

    public static Image? LoadSpriteBg(uint birdID) =>
        Sprites.GetImage(BirdUnit.IsWordBoss(birdID) || BirdUnit.IsNormalBigBird(birdID) ? RewardDi_00 : BirdName_00);

    public static Image? LoadSpriteName(int birdID) => (uint)birdID switch
    {
        _ when birdID == SkillPrize => GetSkillSprite(),
        var type when BirdUnit.IsAwardBird(type) => GetAwardBirdSprite(type),
        var type when BirdUnit.IsRoomSmallBoss(type) => GetRoomBossSprite(type),
        var type when BirdUnit.IsWordBoss(type) || BirdUnit.IsNormalBigBird(type) => GetCommenSprite(),
        var type when HasSpecialName(type) => GetSpecialSprite(type),
        501 or 521 => Sprites.GetImage(RewardDi_03),
        var type => NameOf(type),
    };

    public static Image? GetSkillSprite() => Sprites.GetImage(BirdName_Skill);

    public static Image? GetAwardBirdSprite(uint type) =>
        BirdUnit.IsNormalBigBird(type) ? Sprites.GetImage(BirdName_05 + (int)(type - 151)) : null;

    public static Image? GetRoomBossSprite(uint type) => type is >= 201 and <= 205 ? NameOf(type) : Sprites.GetImage(BirdName_206);

    /// <summary>One of the general cheers, never the same twice running.</summary>
    public static Image? GetCommenSprite()
    {
        var last = mPreIndex;
        while (mPreIndex == last)
            mPreIndex = Rng.Range(0, CommonPictures);
        return Sprites.GetImage(RewardDi_01 + mPreIndex);
    }

    public static Image? GetSpecialSprite(uint type) =>
        HasSpecialName(type) ? NameOf(BirdUnit.IsJGBird(type) ? BirdTypes.Circle : type) : null;

    private static bool HasSpecialName(uint type) =>
        BirdUnit.BombBird(type) || BirdUnit.BoxBird(type) || BirdTypes.IsSideGameBird(type) || BirdUnit.IsJGBird(type);

    private static Image? NameOf(uint type) => ResNames.TryFind($"BirdName_{type}", out var id) ? Sprites.GetImage(id) : null;

    /// <summary>The shell prop that pays about this much.</summary>
    private static uint? ShellWorth(long chip) => chip switch
    {
        >= 7_000_000 => 704,
        >= 3_500_000 => 703,
        >= 700_000 => 702,
        >= 70_000 => 701,
        _ => null,
    };
}
