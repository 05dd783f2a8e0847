namespace Pigment.Engine;

/// <summary>Runs the creation, enable and destruction calls of components.</summary>
internal sealed class Lifecycle
{
    private readonly Host _host;

    public Lifecycle(Host host) => _host = host;

    /// <summary>The creation wave of a freshly built scene, in scene order.</summary>
    public void CreateAll(Scene scene)
    {
        foreach (var c in scene.Ordered())
            if (!c.Created && c.IsLive && c.Owner.ActiveInHierarchy) CreateComponent(c);
    }

    public void CreateComponent(Component c)
    {
        if (c.Created || !c.IsLive) return;
        c.Created = true;
        c.Owner.Created = true;
        c.Owner.Scene.StartStamp++;
        Guard(c, "creation", static x => x.OnCreate());
        SyncEnabledState(c);
    }

    public void SyncEnabledState(Component c)
    {
        bool want = c.IsActiveAndEnabled;
        if (want == c.EnabledCallbackState) return;
        c.EnabledCallbackState = want;
        if (want) Guard(c, "enable", static x => x.OnEnabled());
        else Guard(c, "disable", static x => x.OnDisabled());
    }

    public void ActivationChanged(SceneObject obj, bool nowActive)
    {
        Walk(obj, nowActive);
    }

    private void Walk(SceneObject obj, bool nowActive)
    {
        if (nowActive && !obj.ActiveSelf) return;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (nowActive && !c.Created) CreateComponent(c);
            else if (c.Created) SyncEnabledState(c);
        }
        for (int i = 0; i < obj.ChildCount; i++) Walk(obj.GetChild(i), nowActive);
    }

    /// <summary>Marks an object, its components and its subtree as no longer live.</summary>
    public void Kill(SceneObject obj, bool notify)
    {
        for (int i = 0; i < obj.ChildCount; i++) Kill(obj.GetChild(i), notify);
        foreach (var c in obj.Components) KillComponent(c, notify);
        obj.IsLive = false;
    }

    public void KillComponent(Component c, bool notify)
    {
        if (c.Destroyed) return;
        if (notify && c.EnabledCallbackState)
        {
            c.EnabledCallbackState = false;
            Guard(c, "disable", static x => x.OnDisabled());
        }
        if (notify && c.Created) Guard(c, "destruction", static x => x.OnDestroyed());
        c.Destroyed = true;
        _host.Scheduler.Cancel(c);
    }

    /// <summary>Runs one call of a component with an argument; a failure is logged and the frame goes on.</summary>
    public void Guard<TArg>(Component c, string phase, Action<Component, TArg> call, TArg arg)
    {
        try
        {
            call(c, arg);
        }
        catch (Exception e) when (_host.CatchComponentErrors)
        {
            _host.Log.Error($"{c} failed in its {phase} call: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Runs one call of a component; a failure is logged and the frame goes on.</summary>
    public void Guard(Component c, string phase, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (_host.CatchComponentErrors)
        {
            _host.Log.Error($"{c} failed in its {phase} call: {e.GetType().Name}: {e.Message}");
        }
    }
}
