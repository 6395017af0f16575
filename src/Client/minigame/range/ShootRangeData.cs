/*
 * Fetches the shooting range's configuration and stores it in the shared player profile. The
 * constructor registers OnAnswer and sends the request; OnAnswer hands the text to Read, which
 * passes each member of each section to Apply, and then opens the lobby if everything was
 * understood. What is stored here (rooms, coupons, plays left, free plays by VIP level) is what
 * the lobby later shows and checks.
 */
using System.Globalization;
using System.Text.Json;

namespace Flockshot.Client;

/// <summary>Making one loads the shooting range's configuration into the profile and then opens the range's lobby.</summary>
public sealed class ShootRangeData
{
    public const int RoomCount = 3;

    private const uint Answer = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG;

    public ShootRangeData()
    {
        // Registered before the request goes out, so the answer finds its handler.
        MgrNetWork.Instance.Regist(Answer, OnAnswer);
        MgrNetWork.Instance.SendJson(new ConfigReq { Which = ["target"], Version = Preferences.GetInt("tipsVersion", -1) });
    }

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>The values of an object's members, in their order.</summary>
    public static int[] ParseTargetTimesByRoomType(JsonElement times) => [.. times.EnumerateObject().Select(room => room.Value.GetInt32())];

    /// <summary>Applies every section of an answer. False when something unreadable has ended the reading.</summary>
    public static bool Read(string text)
    {
        // The document is disposed when Read returns, so whatever goes into the profile has to be
        // copied out of it as numbers and arrays.
        using var answer = JsonMapper.Parse(text);
        try
        {
            // Section names are ignored and All stops at the first member that Apply refuses,
            // without undoing earlier ones: with a coupon of 5 followed by an unknown name, the
            // result is false but the 5 stays stored. An empty object gives true.
            return answer?.RootElement.EnumerateObject().SelectMany(section => section.Value.EnumerateObject()).All(Apply) ?? false;
        }
        catch (Exception failure) when (failure is InvalidOperationException or FormatException or OverflowException)
        {
            return false;
        }
    }

    private static void OnAnswer(Net.stRecv frame)
    {
        // Removed first, whatever the outcome, so one request handles one answer.
        MgrNetWork.Instance.RemoveRegist(Answer);
        if (frame.IsError)
        {
            frame.ShowError();
        }
        else if (Read(frame.Text))
        {
            UIManager.Instance.Show(ResName.UIBaChang1);
            UIManager.Instance.Hide(ResName.UIStimulate, true);
        }
        else
        {
            Log.Warning("The shooting range's configuration cannot be read.");
        }
    }

    private static bool Apply(JsonProperty member)
    {
        switch (member.Name)
        {
            case "room_config":
                // The rooms' names are dropped and their order becomes the room index. With no
                // ConfigInfo the assignment is skipped and the member still counts as read.
                Profile.ConfigInfo?.ShootRangeConfigInfos = [.. member.Value.EnumerateObject().Select(room => ReadRoom(room.Value))];
                return true;
            case "coupon":
                // ToString yields the digits whether the coupon comes as a JSON string or as a
                // number.
                Profile.GameInfo?.ShootCoupon = long.Parse(member.Value.ToString(), CultureInfo.InvariantCulture);
                return true;
            case "target_times":
                return ApplyTimes(member.Value);
            default:
                // A numeric name is a VIP level counted from 1, so "2" reaches the second VIP
                // entry; level 0 or one past the end is refused.
                return int.TryParse(member.Name, out var level) && ApplyFreePlays(level, member.Value);
        }
    }

    private static bool ApplyTimes(JsonElement times)
    {
        if (times.ValueKind != JsonValueKind.Object)
        {
            // A bare number stays an array of one, which PlaysLeft takes as the count for every
            // room.
            Profile.GameInfo?.ShootCounts = [times.GetInt32()];
            return true;
        }

        var counts = ParseTargetTimesByRoomType(times);
        if (counts.Length > RoomCount)
            return false;

        // Padding with zeros keeps a short object apart from the single-value form: one member of
        // 5 becomes [5, 0, 0], not [5].
        Array.Resize(ref counts, RoomCount);
        Profile.GameInfo?.ShootCounts = counts;
        return true;
    }

    private static bool ApplyFreePlays(int vipLevel, JsonElement rooms)
    {
        if (Profile.ConfigInfo?.CurVipConfigInfo?.ElementAtOrDefault(vipLevel - 1) is not { } vip)
            return false;

        vip.ShootRanges =
        [
            .. rooms.EnumerateArray().Select(room => new VipConfigInfo.ShootRangeInfo
            {
                RoomType = IntOf(room, "room_type"),
                Count = IntOf(room, "count"),
            }),
        ];
        return true;
    }

    private static ShootRangeConfigInfo ReadRoom(JsonElement room)
    {
        // Each award is a list of bounds. The first two go to the first two fields and the last
        // one from the third onward to the remaining field; a missing award leaves null, which
        // AwardText shows as 0.
        int[][] awards = room.TryGetProperty("award", out var lists)
            ? [.. lists.EnumerateArray().Select(range => range.EnumerateArray().Select(bound => bound.GetInt32()).ToArray())]
            : [];
        return new ShootRangeConfigInfo
        {
            Consume = IntOf(room, "consume"),
            LimitVipLevel = IntOf(room, "vip_need"),
            LoopAward_6 = awards.ElementAtOrDefault(0),
            LoopAward_7_8 = awards.ElementAtOrDefault(1),
            LoopAward_9_10 = awards.Skip(2).LastOrDefault(),
        };
    }

    /// <summary>
    /// A missing member counts as 0, while one that is no integer throws and makes Read return
    /// false.
    /// </summary>
    private static int IntOf(JsonElement record, string key) => record.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
}
