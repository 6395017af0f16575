namespace Flockshot.Client;

public sealed partial class CannonPropertiesMgr
{
    private const string LightningHitPath = "prefabs/Battle/Cannon/7/P_cannon07_hit02";
    private const string LightningBeamPath = "prefabs/Battle/Cannon/7/P_cannon07_hit03";
    private const float BeamLength = 590.75f;

    /// <summary>First the server has this client pick the birds; then it tells every seat which ones to draw beams to.</summary>
    public void OnWeaponLoghtning(Net.stRecv frame)
    {
        if (!BattleManager.Instance.IsAlive() || !frame.TryDecode(out WeaponSkillLightningResp? lightning))
            return;

        if (lightning.Phase == WeaponSkillLightningResp.PickTargets)
        {
            MgrNetWork.Instance.SendJson(new WeaponSkillLightningReport { Birds = PickAtRandom(lightning.BirdCount) });
        }
        else if (lightning.Phase == WeaponSkillLightningResp.Draw)
        {
            if (MgrGameData.Instance.IsSelf(lightning.UserID))
                MgrSkill.Overlay?.ShowWeaponSkillRunning();
            DrawLightning(lightning.Origin, lightning.Birds ?? [], thickness: 2);
        }
    }

    /// <summary>The older form, in which the server picks the birds. No command is bound to it.</summary>
    public void OnBirdLightning(Net.stRecv frame)
    {
        if (!frame.TryDecode(out CannonPropertiesAck? strike))
            return;

        var struck = Array.ConvertAll(strike.BirdIDs ?? [], uid => (uint)uid);
        var report = new AttrHitReq { Kind = AttrHitReq.Lightning, Origin = strike.BirdID, Birds = FilteringByUID(struck) };
        MgrNetWork.Instance.SendJson(report);
        DrawLightning(strike.BirdID, struck, thickness: 1);
    }

    private static uint[] PickAtRandom(int count)
    {
        var candidates = MgrBattleData.Instance.DictCurBirds.Values
            .Where(bird => bird.IsAlive() && bird.IsVisible && !IsIgnore(bird.ID))
            .ToList();
        var picked = new List<uint>();
        while (picked.Count < count && candidates.Count > 0)
        {
            var index = Rng.Range(0, candidates.Count);
            picked.Add(candidates[index].UID);
            candidates.RemoveAt(index);
        }

        return [.. picked];
    }

    private static void DrawLightning(uint originUid, uint[] struck, float thickness)
    {
        if (LiveBird(originUid)?.Node is not { } origin)
        {
            // The bird can leave this screen while the message is on its way.
            Log.Warning("OnWeaponLoghtning 找不到原鸟位置");
            return;
        }

        MgrAudio.Instance.PlayEffect(ResName.Audio_Lithtning);
        var canvas = Node.FindActive(UIManager.CanvasName);
        LoadOn(origin, LightningHitPath)?.SetParent(canvas);
        foreach (var uid in struck)
        {
            if (LiveBird(uid)?.Node is not { } target)
            {
                Log.Info(StrExt.Format("<color=#11FC54>bird {0} already dead</color>", uid));
                continue;
            }

            // Measured on the screen, because a tide's birds have parents of their own and the table may be upside down.
            var reach = Screen.FromWorld(target.Position) - Screen.FromWorld(origin.Position);
            if (LoadOn(origin, LightningBeamPath) is { } beam)
            {
                beam.SetParent(canvas);
                beam.Rotation = new Vector3(0, 0, Maths.Atan2(reach.Y, reach.X));
                beam.LocalScale = new Vector3(reach.Length() / BeamLength, thickness, 1);
            }

            LoadOn(target, LightningHitPath)?.SetParent(canvas);
        }
    }
}
