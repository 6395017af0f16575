/*
 * Init must run first, since it registers the reply listener that Close removes again, and Affirm
 * passes the chosen units to MgrDecompose, whose success reply drops the listener and hides this
 * window itself.
 */
namespace Flockshot.Client;

/// <summary>Chooses how many tens of a prop to break down into strengthen stones.</summary>
public sealed class UIDecompose : UIFace
{
    private const uint PropsToAUnit = 10;
    private const string Count = "jia/shu";

    private uint propId;
    private uint maxCount;
    private uint count = 1;

    public uint Units => count;

    public void Init(uint propid, uint maxcount)
    {
        MgrDecompose.Instance.AddListenning();
        (count, propId, maxCount) = (1, propid, maxcount);
        Node.Need<Image>("Item/Image_Prop").Sprite = MgrSprite.Instance.GetPropSprite(propid);
        Node.Need<Image>("Item1/Image_Prop").Sprite = MgrSprite.Instance.GetPropSprite((uint)MgrGameData.ePropType.E_Stone);
        SetText("Item/Text_Num", "x10");
        Bind("Button_Back", Close);
        Bind("Button_Cancle", Close);
        Bind("Button_Affirm", Affirm);
        Bind("jia/btn_reduce", () => SetCount(Math.Max(count - 1, 1)));
        // Integer division drops a partial ten, so 37 props allow 3 units. The outer Max keeps one
        // unit even when fewer than ten are held, which also keeps the uint subtraction in the
        // reduce button from wrapping below zero.
        Bind("jia/btn_plus", () => SetCount(Math.Max(Math.Min(count + 1, maxCount / PropsToAUnit), 1)));
        SetCount(count);
    }

    private void SetCount(uint units)
    {
        count = units;
        SetText(Count, $"{count}");
    }

    private void Affirm()
    {
        MgrAudio.Instance.PlayButtonClick();
        MgrDecompose.Instance.Decompose(propId, count);
    }

    private void Close()
    {
        MgrAudio.Instance.PlayButtonClick();
        MgrDecompose.Instance.RemoveLisitenning();
        Hide(ResName.UIDecompose, true);
    }
}
