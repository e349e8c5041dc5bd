/*
 * Runs the hot-patch path end to end. Patch builds a small assembly, Sign has the server's command
 * line sign it into an archive, Publish offers that archive, and StartUp restarts the game and
 * waits for the patch step to finish. The tests then read Answer, which shows whose code
 * NativeBridge.GetAdId runs at that moment. The constructor has to put the public key into the
 * game's settings first, because without it nothing loads. Sign names the same fix.zip as its
 * output each time, so an archive is published before the next one is signed.
 */
using System.IO.Compression;
using System.Reflection;
using System.Reflection.Emit;
using HarmonyLib;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Online.HotPatches;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Tests.Online;

// A patch changes a method for the whole process, so these run alone.
[Collection(nameof(HotPatchTests))]
[CollectionDefinition(nameof(HotPatchTests), DisableParallelization = true)]
public sealed class HotPatchTests : IDisposable
{
    const string Unpatched = "Unknown";

    readonly RealServer server = new();
    readonly GameFixture game;

    public HotPatchTests()
    {
        game = GameFixture.WithoutData(Connected.To(server.Address));
        // The command returns the public key for the settings, while key.pem stays in the server's
        // folder, where Sign uses it by default.
        var publicKey = RealServer.Command("keygen", "--out", server.PathOf("key.pem"));
        File.WriteAllText(game.PathOf(GameSettings.FileName), $$"""{ "patchPublicKey": "{{publicKey}}" }""");
    }

    // Through reflection, so that the compiler can't have inlined the method here before it was patched.
    static string? Answer => (string?)typeof(NativeBridge).GetMethod(nameof(NativeBridge.GetAdId))!.Invoke(null, null);

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_published_patch_changes_the_game_until_a_newer_one_replaces_it()
    {
        Publish(Sign(engine: Patch("first")));
        Assert.Equal("first", StartUp());

        // The restart alone takes the patch off. LoadFixPatch then brings it back from disk,
        // without Init being called.
        game.Restart();
        Assert.Equal(Unpatched, Answer);
        IFixManager.Instance.LoadFixPatch();
        Assert.Equal("first", Answer);

        // This one comes as the --game part, while "first" was the --engine part. Where both are
        // loaded the engine's answer wins, as the next test shows, so "second" also proves that
        // the old engine patch is gone.
        Publish(Sign(Patch("second")));
        Assert.Equal("second", StartUp());
        Assert.Empty(game.Errors);
    }

    // A restart after a wipe loads the same files again in the same process.
    [Fact]
    public void Patches_loaded_again_at_every_restart_are_undone_every_time()
    {
        // Both patches set the result of the same method, so a restart has two changes to undo.
        Publish(Sign(Patch("code"), engine: Patch("engine")));
        Assert.Equal("engine", StartUp());

        for (var restart = 0; restart < 10; restart++)
        {
            game.Restart();
            Assert.Equal(Unpatched, Answer);
            IFixManager.Instance.LoadFixPatch();
            Assert.Equal("engine", Answer);
        }
    }

    [Theory]
    [InlineData("tampered")]
    [InlineData("unsigned addition")]
    [InlineData("another version")]
    [InlineData("another key")]
    public void A_patch_that_is_not_authentic_never_runs_nor_displaces_the_good_one(string flaw)
    {
        Publish(Sign(Patch("good")));
        StartUp();
        RealServer.Command("keygen", "--out", server.PathOf("other.pem"));

        // The first two cases change an archive after it was signed: one swaps a signed entry, the
        // other adds an entry that the signature never covered. The last two are intact archives,
        // but one is signed for version 0.9.0 and the other with a key whose public half is not in
        // the settings.
        Publish(flaw switch
        {
            "tampered" => Replace(Sign(Patch("good")), PatchBundle.CodePatchName, Patch("evil")),
            "unsigned addition" => Replace(Sign(Patch("good")), PatchBundle.PluginPatchName, Patch("evil")),
            "another version" => Sign(Patch("evil"), version: "0.9.0"),
            _ => Sign(Patch("evil"), key: "other.pem"),
        });

        Assert.Equal("good", StartUp());
        Assert.Contains(game.Errors, error => error.Contains("not signed"));
        // A second start shows that the refused archive left nothing behind that would be loaded
        // later.
        Assert.Equal("good", StartUp());
    }

    [Fact]
    public void A_patch_altered_on_disk_is_forgotten_and_fetched_again()
    {
        Publish(Sign(Patch("good")));
        StartUp();
        // The patch was genuine when it was downloaded, so only a check at loading time can notice
        // this change.
        File.WriteAllBytes(IFixManager.PATCH_CODE_PATH, Patch("evil"));

        game.Restart();
        IFixManager.Instance.LoadFixPatch();

        // The empty resource name means that no patch counts as downloaded any more, which lets
        // the next start fetch it again.
        Assert.Equal((Unpatched, ""), (Answer, NetResources.GetLocalResourceName(ResourceID.CodeFix)));
        Assert.Equal("good", StartUp());
    }

    [Fact]
    public void Without_a_key_nothing_loads()
    {
        Publish(Sign(Patch("good")));
        StartUp();

        // This removes the public key, so even the patch that loaded a moment ago is now refused.
        File.Delete(game.PathOf(GameSettings.FileName));

        Assert.Equal(Unpatched, StartUp());
    }

    [Fact]
    public void A_patch_that_fails_to_load_does_not_stop_the_other()
    {
        // Three bytes are no assembly, but they are properly signed, so the failure comes from
        // loading and not from the signature check.
        Publish(Sign([1, 2, 3], engine: Patch("engine")));

        Assert.Equal("engine", StartUp());
        Assert.StartsWith("IFixManager LoadFixPatch Error: ", Assert.Single(game.Errors));
    }

    [Fact]
    public void The_start_waits_five_seconds_at_most()
    {
        using var silent = new FakeServer().Silent();
        game.Restart();
        game.Host.Stage.Provide(GameEnvironment.Current with { Addresses = ServiceAddresses.Of(silent.Address) });
        game.Host.Patience = TimeSpan.Zero;

        IFixManager.Instance.Init();
        var waiting = game.Host.Stage.Root.StartTask(IFixManager.Instance.WattingInit());

        game.Run(4.9f);
        Assert.False(waiting.IsDone);
        game.Run(0.2f);
        // The download flag is still set, so it was the time limit between 4.9 and 5.1 seconds
        // that ended the wait, not the end of the download.
        Assert.True(waiting.IsDone && IFixManager.Instance.isDownloadingHotPatch);
    }

    /// <summary>An assembly with one Harmony postfix, which makes <see cref="NativeBridge.GetAdId"/> give the answer.</summary>
    static byte[] Patch(string answer)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("Quillbrae.Patch"), typeof(object).Assembly);
        var type = assembly.DefineDynamicModule("Quillbrae.Patch").DefineType("AdIdPatch", TypeAttributes.Public);
        // This is the attribute's constructor that takes a type and a method name, by which
        // Harmony finds the method to patch.
        var target = typeof(HarmonyPatch).GetConstructor([typeof(Type), typeof(string)])!;
        type.SetCustomAttribute(new CustomAttributeBuilder(target, [typeof(NativeBridge), nameof(NativeBridge.GetAdId)]));

        var postfix = type.DefineMethod("Postfix", MethodAttributes.Static, null, [typeof(string).MakeByRefType()]);
        // Harmony matches this parameter by its name and passes the return value by reference.
        // Positions count from 1, since 0 stands for the method's own return value.
        postfix.DefineParameter(1, ParameterAttributes.None, "__result");
        var code = postfix.GetILGenerator();
        // The four instructions amount to __result = answer: load the reference, load the string,
        // store through the reference, return.
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldstr, answer);
        code.Emit(OpCodes.Stind_Ref);
        code.Emit(OpCodes.Ret);
        type.CreateType();

        using var bytes = new MemoryStream();
        assembly.Save(bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Changes the archive in place, after signing, and works for a name that is there or not. The
    /// old entry is deleted first because a zip archive can hold two entries of the same name.
    /// </summary>
    static string Replace(string archivePath, string name, byte[] content)
    {
        using var archive = ZipFile.Open(archivePath, ZipArchiveMode.Update);
        archive.GetEntry(name)?.Delete();
        using var entry = archive.CreateEntry(name).Open();
        entry.Write(content);
        return archivePath;
    }

    /// <summary>
    /// A patch left null is left out of the archive, and the version defaults to the running one,
    /// so a test names only what it wants to differ.
    /// </summary>
    string Sign(byte[]? code = null, byte[]? engine = null, string? version = null, string key = "key.pem")
    {
        var archive = server.PathOf("fix.zip");
        string[] common = ["sign", "--key", server.PathOf(key), "--app-version", version ?? AppInfo.Version, "--out", archive];
        RealServer.Command([.. common, .. Option("--game", code), .. Option("--engine", engine)]);
        return archive;
    }

    /// <summary>
    /// Writes the patch to a file and returns the two arguments that name it: "--game" gives
    /// patch--game.dll. Without a patch there are no arguments at all.
    /// </summary>
    string[] Option(string name, byte[]? patch)
    {
        if (patch is null)
            return [];
        var file = server.PathOf($"patch{name}.dll");
        File.WriteAllBytes(file, patch);
        return [name, file];
    }

    /// <summary>
    /// The archive is offered for the running version even when it was signed for another, so the
    /// game does get to see the mismatch.
    /// </summary>
    void Publish(string archive) => server.Publish("CodeFix", archive, AppInfo.Version);

    /// <summary>
    /// Goes through a whole start and returns the answer afterwards. The limit of 1 lies well below
    /// the five seconds after which the wait gives up by itself.
    /// </summary>
    string? StartUp()
    {
        game.Restart();
        IFixManager.Instance.Init();
        var waiting = game.Host.Stage.Root.StartTask(IFixManager.Instance.WattingInit());
        game.Host.RunUntil(() => waiting.IsDone, within: 1);
        return Answer;
    }
}
