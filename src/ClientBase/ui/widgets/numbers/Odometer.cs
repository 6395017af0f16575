using System.Text;

namespace Flockshot.Client;

/// <summary>Rolls a text from one number to another: the leading position counts the thousands while the next ones spin.</summary>
public abstract class Odometer<T> : ISingletonComponent<T> where T : Component, new()
{
    private const int Thousand = 1000;
    private const int Radix = 10;

    /// <summary>Gets the end number, a frame after the start at the earliest.</summary>
    public Action<int>? OnFinish;

    /// <summary>How many leading positions move.</summary>
    public int RollBits = 4;

    /// <summary>Seconds between two steps of the leading position; each further position is ten times as fast.</summary>
    public float BitsRollSpeed = 0.5f;

    private readonly StringBuilder mStr = new();
    private readonly List<EndPairStart> mEndPairStart = [];
    private readonly List<float> mSpeeds = [];
    private bool mLoop;
    private int mStartNum;
    private int mEndNum;
    private Text? mText;
    private int[] mStartNums = [];
    private int[] mEndNumbers = [];

    /// <summary>How many characters the leading position has grown by.</summary>
    private int mCarry;

    /// <summary>Ends the roll now, with the end number.</summary>
    public void StopLoop()
    {
        Show(mEndNum.ToString());
        Reset();
        OnFinish?.Invoke(mEndNum);
    }

    protected void Begin(int startNum, int endNum, Text text)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startNum);
        ArgumentOutOfRangeException.ThrowIfNegative(endNum);

        // A roll that is replaced leaves its text on its own end number.
        if (mLoop)
            Show(mEndNum.ToString());
        Reset();
        (mStartNum, mEndNum, mText) = (startNum, endNum, text);
        Show(startNum.ToString());
        Init();
        mLoop = true;
        foreach (var (index, entry) in mEndPairStart.Index())
            StartRoutine(LoopNum(entry, mSpeeds[index], index));
    }

    private static int[] ToIntArray(string strText) => [.. strText.Select(digit => digit - '0')];

    private void Reset()
    {
        StopAllRoutines();
        (mCarry, mLoop, mStartNums, mEndNumbers) = (0, false, [], []);
        mEndPairStart.Clear();
        mSpeeds.Clear();
        mStr.Clear();
    }

    private void Init()
    {
        CalculateEndNums();
        CalculateStartNums();
        SetStartStrNum();
        CalculateSpeed();
        CalculateEndPairStart();
    }

    private void CalculateEndNums() => mEndNumbers = ToIntArray(mEndNum.ToString());

    private void CalculateStartNums() => mStartNums = ToIntArray(mStartNum.ToString());

    private void SetStartStrNum()
    {
        if (mStartNum > 0)
            mStr.Append(mStartNum);
    }

    private void CalculateSpeed()
    {
        for (var position = 0; position < Math.Min(RollBits, mEndNumbers.Length); position++)
            mSpeeds.Add(BitsRollSpeed / MathF.Pow(Radix, position));
    }

    private void CalculateEndPairStart()
    {
        var missing = Math.Max(mEndNumbers.Length - mStartNums.Length, 0);
        mEndPairStart.Add(new EndPairStart(mEndNumbers[0], mStartNums[0], Math.Max(mEndNum / Thousand - mStartNum / Thousand, 0)));
        for (var position = 1; position < mSpeeds.Count; position++)
        {
            var start = position >= missing ? mStartNums[position - missing] : position == mSpeeds.Count - 1 ? 0 : 1;
            mEndPairStart.Add(new EndPairStart(mEndNumbers[position], start, 0));
        }
    }

    private IEnumerator LoopNum(EndPairStart endPairStart, float speed, int index) =>
        index == 0 ? CountThousands(endPairStart, Wait.Seconds(speed)) : Spin(endPairStart.StartValue, Wait.Seconds(speed), index);

    private IEnumerator CountThousands(EndPairStart leading, Wait pause)
    {
        // With nothing to count, the caller still needs a moment to set its callback.
        if (leading.Differ == 0)
            yield return null;

        for (var step = 1; step <= leading.Differ; step++)
        {
            yield return pause;
            Show(UpdateStr(0, leading.StartValue + step));
        }

        StopLoop();
    }

    private IEnumerator Spin(int digit, Wait pause, int index)
    {
        for (; mLoop; digit = (digit + 1) % Radix)
        {
            yield return pause;
            Show(UpdateStr(index, digit));
        }
    }

    private string UpdateStr(int index, int value)
    {
        var digits = value.ToString();
        var (at, width) = index == 0 ? (0, 1 + mCarry) : (index + mCarry, 1);
        mStr.Append(' ', Math.Max(at + width - mStr.Length, 0)).Remove(at, width).Insert(at, digits);
        if (index == 0)
            mCarry = digits.Length - 1;
        return mStr.ToString();
    }

    private void Show(string value) => mText.OrNull()?.Value = value;

    /// <param name="Differ">The steps of the leading position; 0 for the others.</param>
    public readonly record struct EndPairStart(int EndValue, int StartValue, int Differ);
}
