/*
 * Each frame adds to the clock, hides copies whose life is over, and then shows at most one copy
 * if one is due. A copy is held either in the list of shown ones or in the pool of spares, and a
 * new one is made only when the pool is empty. Reaching the count or time limit turns the
 * component off.
 */
namespace Flockshot.Client;

/// <summary>Shows copies of one node at random places in a box, at a fixed rate, and reuses those that it has hidden again.</summary>
public sealed partial class RangeCreateItem : Component
{
    private readonly List<TheChildObject> childObjectLeftList = [];
    private readonly List<TheChildObject> childObjectChacePool = [];
    private int allCreateNum;
    private float allCreateTime;
    private float CreatTime;

    protected override void OnCreate()
    {
        if (pItem.IsAlive())
        {
            pItem.SetActive(false);
        }
        else
        {
            Log.Error("Item为空");
            Enabled = false;
        }

        // A rate of 4 gives 0.25 seconds between copies; a rate of 0 gives infinity, so no copy
        // falls due.
        CreatTime = 1 / pCreateObjectSpeed;
    }

    protected override void OnFrame()
    {
        allCreateTime += Clock.DeltaTime;
        _IsRecycleObject();
        if (allCreateTime < pDelayCreateTime)
            return;

        // With 0.5 seconds between copies, the first is due once more than 0.5 seconds have passed
        // since the delay, the second after 1. Copies missed in a long frame follow one per frame.
        // The limits come last because testing them can disable the component.
        if (allCreateTime - pDelayCreateTime > CreatTime * (allCreateNum + 1) && !_IsCountEnough() && !_IsTimeEnough())
            _createObject();
    }

    private static Vector3 Between(Vector3 min, Vector3 max) =>
        new(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));

    private void _IsRecycleObject()
    {
        // Runs backwards because recycling removes the entry from this list.
        for (var i = childObjectLeftList.Count - 1; i >= 0; i--)
        {
            var child = childObjectLeftList[i];
            // Life runs down only for copies that expire; the others stay in the list untouched.
            if (child.IsHide && (child.Life -= Clock.DeltaTime) <= 0)
                _recycleObject(child);
        }
    }

    private bool _IsCountEnough() => StopIf(pIsImposeRestrictionsOnCount && allCreateNum >= pAllCreateObjectCount);

    private bool _IsTimeEnough() => StopIf(pIsImposeRestrictionsOnTime && allCreateTime >= pAllCreateObjectTime);

    private bool StopIf(bool limitReached)
    {
        if (limitReached)
            Enabled = false;
        return limitReached;
    }

    private void _createObject()
    {
        var child = TakeChild();
        var node = child.TheObj;
        node.SetActive(true);
        (child.IsHide, child.Life) = (pIsObjectHide, pChildObjectLife);
        node.LocalPosition = Between(pOriginalLocation, pRangeMaxPoint);
        node.Rotation = Between(pMinRotation, pMaxRotation);
        node.LocalScale = pScaleType switch
        {
            ScaleType.RatioOfEquality => new Vector3(Rng.Range(pMinScaleValue, pMaxScaleValue)),
            ScaleType.Range => Between(pMinScale, pMaxScale),
            _ => Vector3.Zero,
        };
        childObjectLeftList.Add(child);
        // Counts showings, reused copies included, so the count limit is not a limit on nodes.
        allCreateNum++;
    }

    private TheChildObject TakeChild()
    {
        // Takes the spare at the end, which leaves the others in place.
        if (childObjectChacePool is [.., var spare])
        {
            childObjectChacePool.RemoveAt(childObjectChacePool.Count - 1);
            return spare;
        }

        var copy = pItem!.Instantiate(Node);
        copy.Name = pItem.Name;
        return new TheChildObject(copy);
    }

    private void _recycleObject(TheChildObject child)
    {
        childObjectLeftList.Remove(child);
        childObjectChacePool.Add(child);
        child.TheObj.SetActive(false);
    }

    private sealed class TheChildObject(Node node)
    {
        public Node TheObj { get; } = node;

        /// <summary>Seconds left.</summary>
        public float Life { get; set; }

        /// <summary>Whether it expires.</summary>
        public bool IsHide { get; set; }
    }
}
