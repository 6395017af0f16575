#!/usr/bin/env dotnet
#:project ../src/LocalServer/LocalServer.csproj
#:property PublishAot=false
#:property AssemblyName=Flockshot.Pack

using System.Security.Cryptography;
using Flockshot.LocalServer.Updates;

// Each case matches a command and the exact count of words after it, so one word too many or too
// few gets the usage text and exit code 1.
switch (args)
{
    case ["archive", var packs, var output]:
        File.WriteAllBytes(output, Packers.Archive(Packers.ReadPacks(packs)));
        return 0;
    case ["publish", var serverData, var version, var packs, var description]:
        new UpdateFolder(serverData).Publish(version, description, Packers.ReadPacks(packs));
        return 0;
    case ["sign", var assembly, var privateKey, var output]:
        using (var key = ECDsa.Create())
        {
            key.ImportFromPem(File.ReadAllText(privateKey));
            File.WriteAllBytes(output, Packers.CodePack(File.ReadAllBytes(assembly), key));
            // The pack is made with the imported private key, and only the public half of that
            // same key is printed, as base64 of its SubjectPublicKeyInfo bytes.
            Console.WriteLine($"strHotCodePublicKey: {Convert.ToBase64String(key.ExportSubjectPublicKeyInfo())}");
        }

        return 0;
    default:
        Console.Error.WriteLine("""
            dotnet tools/pack.cs archive PACKS OUTPUT.z
            dotnet tools/pack.cs publish SERVER_DATA VERSION PACKS DESCRIPTION
            dotnet tools/pack.cs sign ASSEMBLY.dll PRIVATE_KEY.pem PACKS/Data/hotdata.ab
            """);
        return 1;
}
