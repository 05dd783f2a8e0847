namespace Pigment.Engine.Tests.Support;

/// <summary>Hosts for tests: scenes built from lambdas, a fixed frame time and exceptions that escape.</summary>
internal static class TestHosts
{
    public const float Frame = 1f / 60f;

    public static Host Start(params Action<Scene>[] scenes) => Start(new HostOptions { CatchComponentErrors = false }, scenes);

    /// <summary>
    /// The caller's options are used as given, so a test that wants component exceptions to escape
    /// must turn CatchComponentErrors off itself.
    /// </summary>
    public static Host Start(HostOptions options, params Action<Scene>[] scenes)
    {
        var list = new SceneList();
        for (int i = 0; i < scenes.Length; i++) list.Add("scene" + i, scenes[i]);
        var host = new Host(list, options);
        host.LoadSceneNow(0);
        return host;
    }

    public static void Steps(this Host host, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) host.Step(dt);
    }
}
