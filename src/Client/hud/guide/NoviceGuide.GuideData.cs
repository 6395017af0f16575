namespace Flockshot.Client;

public sealed partial class NoviceGuide
{
    /// <summary>One user's progress: 1 for each step that is done. Setting a flag saves the record.</summary>
    public sealed class GuideData
    {
        [Json("mFg")] private int mFg;
        [Json("mFF")] private int mFF;
        [Json("mFdc")] private int mFdc;
        [Json("mFl")] private int mFl;
        [Json("mFreeze")] private int mFreeze;
        [Json("mPortal")] private int mPortal;
        [Json("mBlood")] private int mBlood;
        [Json("mSpeed")] private int mSpeed;
        [Json("mFs")] private int mFs;
        [Json("mFm")] private int mFm;
        [Json("mFh")] private int mFh;
        [Json("mFHU")] private int mFHU;
        [Json("mWSkill")] private int mWSkill;

        /// <summary>The first-shot overlay has been shown.</summary>
        public int FG { get => mFg; set => Store(out mFg, value); }

        /// <summary>The first shot.</summary>
        public int FF { get => mFF; set => Store(out mFF, value); }

        /// <summary>The first coupon.</summary>
        public int FDC { get => mFdc; set => Store(out mFdc, value); }

        /// <summary>The lock skill.</summary>
        public int FL { get => mFl; set => Store(out mFl, value); }

        public int FFreeze { get => mFreeze; set => Store(out mFreeze, value); }

        public int FPortal { get => mPortal; set => Store(out mPortal, value); }

        public int FBlood { get => mBlood; set => Store(out mBlood, value); }

        public int FSpeed { get => mSpeed; set => Store(out mSpeed, value); }

        /// <summary>The cannon unlock.</summary>
        public int FS { get => mFs; set => Store(out mFs, value); }

        /// <summary>The mission claim.</summary>
        public int FM { get => mFm; set => Store(out mFm, value); }

        /// <summary>The result of a weapon skill.</summary>
        public int FH { get => mFh; set => Store(out mFh, value); }

        /// <summary>The weapon-skill props.</summary>
        public int FHU { get => mFHU; set => Store(out mFHU, value); }

        /// <summary>The switch of the weapon's own skill.</summary>
        public int WSKILL { get => mWSkill; set => Store(out mWSkill, value); }

        private static void Store(out int flag, int value)
        {
            flag = value;
            Instance.SaveData();
        }
    }
}
