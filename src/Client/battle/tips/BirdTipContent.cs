/*
 * CreateTip puts the component on a bird, or reuses the one there, and Init reads the content,
 * builds the bubble if needed and shows it. SplitContent fills mStrs and starts the timer on which
 * GetTipContent changes the text. Hide stops the timer but keeps the bubble for the next Init.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>A bubble that keeps changing its text. The content "0、5;1、A;2、B" shows A and B for five seconds each.</summary>
public sealed class BirdTipContent : Component
{
    private const string TemplatePath = "prefabs/UIItem/BirdTip";
    private const string PeriodKey = "0";

    private static readonly Vector3 Place = new(80, 125, 0);
    private static readonly Vector3 PlaceOnPig = new(150, 270, 0);

    private string mContent = "";
    private string?[] mStrs = [];
    private float mDuration;
    private Node? mGo;
    private Text? mText;
    private int mPreIndex;

    public static BirdTipContent CreateTip(Node bird, string content)
    {
        var tip = bird.GetOrAdd<BirdTipContent>();
        tip.mContent = content;
        tip.Init();
        return tip;
    }

    public void Init()
    {
        SplitContent();
        // Built once and then reused. If the prefab does not load, mGo and mText stay null and the
        // calls on them do nothing.
        if (!mGo.IsAlive() && Resources.Load<Node>(TemplatePath) is { } template)
        {
            mGo = Node.AddChildFromPrefab(template);
            mGo.LocalPosition = Place;
            mText = mGo.Need<Text>("txt1");
        }

        mGo?.SetActive(true);
    }

    public void SplitContent()
    {
        var entries = mContent.Split(';');
        // One slot more than there are texts, as the first entry is the period. "0、5;1、A;2、B"
        // gives A, B and an empty last slot, with mDuration 5. A text's slot comes from its place
        // in the content, not from its number.
        mStrs = new string[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].Split('、') is not [var key, var value, ..])
                continue;
            if (key == PeriodKey)
                mDuration = float.Parse(value, CultureInfo.InvariantCulture);
            else if (i > 0)
                mStrs[i - 1] = value;
        }

        // Without this a second Init would leave the earlier timer running beside the new one.
        CancelCalls();
        CallAfter(0, GetTipContent, mDuration);
    }

    /// <summary>Shows a random text, never the same one twice running if there are others.</summary>
    public void GetTipContent()
    {
        var texts = mStrs.Length - 1;
        int index;
        // The test for more than one text keeps a single text from looping forever. mPreIndex
        // begins at 0, so with several texts the first one shown is not the one in slot 0.
        do
            index = Rng.Range(0, texts);
        while (texts > 1 && index == mPreIndex);
        mText?.Value = mStrs[index] ?? "";
        mPreIndex = index;
    }

    public void Hide()
    {
        mGo?.SetActive(false);
        CancelCalls();
    }

    // The pig is mirrored as a whole, so its bubble is mirrored back.
    protected override void OnFrame()
    {
        if (mGo is null || Node.Get<BirdBase>()?.ID != BirdTypes.GoldenPig)
            return;
        var mirrored = Maths.DeltaAngle(Node.LocalRotation.Y, 180) == 0;
        mGo.LocalPosition = mirrored ? PlaceOnPig with { X = -PlaceOnPig.X } : PlaceOnPig;
        mGo.LocalRotation = new Vector3(0, mirrored ? -180 : 0, 0);
    }
}
