/*
 * This journey shows that the client runs code from an update only if it is signed with the key in
 * its build record. BuildAssembly makes a tiny assembly that writes a given word into a panel's
 * Tag, and each attempt publishes it in a pack under a new version. The tag of a freshly opened
 * hint then tells the result: empty if no code ran, otherwise the word of the assembly that did.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Security.Cryptography;
using Flockshot.LocalServer.Updates;

namespace Flockshot.Journeys;

public static class UpdateLayerJourneys
{
    [Journey]
    public static void OnlyAnAssemblySignedWithOurKeyRuns(Game game)
    {
        using var ours = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var theirs = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var assembly = BuildAssembly("patched");
        var releases = 0;

        // Without a key in the build record, even the pack that is accepted later must not run.
        Assert.Equal("", TagOfAPanelWith(Packers.CodePack(assembly, ours)));

        game.ChangeBuildRecord("PublicKey: \"\"", $"PublicKey: {Convert.ToBase64String(ours.ExportSubjectPublicKeyInfo())}");
        Assert.Equal("", TagOfAPanelWith(Packers.CodePack(assembly, theirs)));
        Assert.Equal("", TagOfAPanelWith(Packers.Pack(("HotFixDll.txt", [0, 0, 0, .. assembly]))));
        // The signature fits but the content is no assembly, and the start still has to finish.
        Assert.Equal("", TagOfAPanelWith(Packers.CodePack([1, 2, 3], ours)));
        // The same assembly runs at last, so the empty tags above were refusals and not a fault in
        // the assembly.
        Assert.Equal("patched", TagOfAPanelWith(Packers.CodePack(assembly, ours)));

        // An account switch loads the pack again, and the new entry point takes over.
        File.WriteAllBytes(UpdateSteps.InPackFolder("Data/hotdata.ab"), Packers.CodePack(BuildAssembly("newer"), ours));
        MgrGame.Instance.SwitchAccount();
        // The screen has to be seen first, or SeeGone could pass before the reload has begun.
        game.See("UIDownload");
        game.SeeGone("UIDownload");
        Assert.Equal("newer", TagOfAPanel());

        string TagOfAPanelWith(byte[] pack)
        {
            // Counts up before use, so the attempts get 1.0.1, 1.0.2 and so on, and each is new to
            // the client.
            var version = $"1.0.{++releases}";
            game.Updates().Folder.Publish(version, "", ("Data/hotdata.ab", pack));
            game.LaunchAndAgree();
            game.SeeStarted(version);
            return TagOfAPanel();
        }

        string TagOfAPanel()
        {
            UIManager.Instance.HintShow("你好");
            game.Step(2);
            return game.See("UIHint").Tag;
        }
    }

    /// <summary>An update layer whose entry point tags every panel.</summary>
    private static byte[] BuildAssembly(string tag)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("HotFix"), typeof(object).Assembly);
        var type = assembly.DefineDynamicModule("HotFix").DefineType("HotFix_Project.HotCode", TypeAttributes.Public);
        var code = type.DefineMethod("HotUI", MethodAttributes.Public | MethodAttributes.Static, typeof(void), [typeof(Node)])
            .GetILGenerator();
        // The body amounts to node.Tag = tag: the node and the word are pushed, and the setter
        // takes both, which leaves the stack empty for the return.
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldstr, tag);
        code.Emit(OpCodes.Callvirt, typeof(Node).GetProperty(nameof(Node.Tag))!.SetMethod!);
        code.Emit(OpCodes.Ret);
        // The type has to be completed before the assembly can be saved.
        type.CreateType();

        using var image = new MemoryStream();
        assembly.Save(image);
        return image.ToArray();
    }
}
