namespace Flockshot.Client;

public sealed partial class RangeCreateItem
{
    /// <summary>The node that is copied.</summary>
    public Node? pItem;

    /// <summary>The upper corner of the box in which copies appear.</summary>
    public Vector3 pRangeMaxPoint = new(100, 100, 1);

    /// <summary>The lower corner of that box.</summary>
    public Vector3 pOriginalLocation = new(-100, -100, 1);
    public Vector3 pMinRotation;
    public Vector3 pMaxRotation = new(0, 0, 360);
    public ScaleType pScaleType;
    public float pMinScaleValue;
    public float pMaxScaleValue = 1;
    public Vector3 pMinScale;
    public Vector3 pMaxScale = Vector3.One;

    /// <summary>Copies a second; read once, at creation.</summary>
    public float pCreateObjectSpeed = 1;
    public bool pIsImposeRestrictionsOnCount;
    public int pAllCreateObjectCount;
    public bool pIsImposeRestrictionsOnTime;

    /// <summary>Seconds since creation, the delay included.</summary>
    public float pAllCreateObjectTime = 1;
    public float pDelayCreateTime;

    /// <summary>Whether copies are hidden again when their life is over.</summary>
    public bool pIsObjectHide;
    public float pChildObjectLife = 1;

    public enum ScaleType
    {
        /// <summary>Each axis is drawn by itself.</summary>
        Range,

        /// <summary>One factor is drawn for all axes.</summary>
        RatioOfEquality,
    }

    public Node? mItem { get => pItem; set => pItem = value; }

    public Vector3 mRangeMaxPoint { get => pRangeMaxPoint; set => pRangeMaxPoint = value; }

    public Vector3 mOriginalLocation { get => pOriginalLocation; set => pOriginalLocation = value; }

    public Vector3 mMinRotation { get => pMinRotation; set => pMinRotation = value; }

    public Vector3 mMaxRotation { get => pMaxRotation; set => pMaxRotation = value; }

    public ScaleType mScaleType { get => pScaleType; set => pScaleType = value; }

    public float mMinScaleValue { get => pMinScaleValue; set => pMinScaleValue = value; }

    public float mMaxScaleValue { get => pMaxScaleValue; set => pMaxScaleValue = value; }

    public Vector3 mMinScale { get => pMinScale; set => pMinScale = value; }

    public Vector3 mMaxScale { get => pMaxScale; set => pMaxScale = value; }

    public float mCreateObjectSpeed { get => pCreateObjectSpeed; set => pCreateObjectSpeed = value; }

    public bool mIsImposeRestrictionsOnCount { get => pIsImposeRestrictionsOnCount; set => pIsImposeRestrictionsOnCount = value; }

    public int mAllCreateObjectCount { get => pAllCreateObjectCount; set => pAllCreateObjectCount = value; }

    public bool mIsImposeRestrictionsOnTime { get => pIsImposeRestrictionsOnTime; set => pIsImposeRestrictionsOnTime = value; }

    public float mAllCreateObjectTime { get => pAllCreateObjectTime; set => pAllCreateObjectTime = value; }

    public float mDelayCreatTime { get => pDelayCreateTime; set => pDelayCreateTime = value; }

    public bool mIsObjectHide { get => pIsObjectHide; set => pIsObjectHide = value; }

    public float mChildObjectLife { get => pChildObjectLife; set => pChildObjectLife = value; }
}
