namespace Pigment.Engine;

/// <summary>
/// Finds the UI bindings of a scene that no press could carry out: operations are named by strings, so a renamed
/// operation would otherwise show up only as a log line when a player presses the button.
/// </summary>
public static class UiBindingCheck
{
    /// <summary>One line per binding whose target has no such operation for its argument, with the control's path.</summary>
    public static List<string> Problems(Scene scene)
    {
        var problems = new List<string>();
        var buttons = new List<UiButton>();
        scene.FindComponents(buttons);
        foreach (var button in buttons)
            foreach (var b in button.OnClick) Check(button.Owner, b, b.Argument?.GetType(), problems);
        var dropdowns = new List<UiDropdown>();
        scene.FindComponents(dropdowns);
        // A drop-down passes the chosen index where its binding carries no argument of its own.
        foreach (var dropdown in dropdowns)
            foreach (var b in dropdown.OnValueChanged) Check(dropdown.Owner, b, b.Argument?.GetType() ?? typeof(int), problems);
        return problems;
    }

    /// <summary>Throws when a binding of the scene cannot be carried out; a host run with <see cref="HostOptions.CheckUiBindings"/> checks every scene it builds.</summary>
    public static void ThrowIfUnresolved(Scene scene)
    {
        var problems = Problems(scene);
        if (problems.Count > 0) throw new InvalidOperationException("unresolved UI bindings: " + string.Join("; ", problems));
    }

    /// <summary>The object's names from its root down, joined by "/".</summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static void Check(SceneObject control, UiBinding binding, Type? argument, List<string> problems)
    {
        if (binding.Target == null)
        {
            problems.Add($"{PathOf(control)}: \"{binding.Operation}\" has no target");
            return;
        }
        if (UiBinder.CanResolve(binding.Target.GetType(), binding.Operation, argument)) return;
        string wanted = argument == null ? "no argument" : $"a {argument.Name} argument";
        problems.Add($"{PathOf(control)}: {binding.Target.GetType().Name} has no operation \"{binding.Operation}\" taking {wanted}");
    }
}
