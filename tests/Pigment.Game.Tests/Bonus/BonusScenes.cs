using Pigment.Engine;
using Pigment.Game.Tests.Flow;

namespace Pigment.Game.Tests.Bonus;

/// <summary>Scene lists with bonus courses after a few flow levels, laid out as the game lays out its own.</summary>
public static class BonusScenes
{
    /// <summary>Home at 0, levels 1 to <paramref name="levels"/>, then each course.</summary>
    public static SceneList List(int levels, params BonusCourse[] courses)
    {
        var list = FlowScenes.List(levels + 1, parts: 2, colours: 1);
        int levelScenes = list.Count;
        var ordered = new SceneList();
        for (int i = 0; i < list.Count; i++)
        {
            var def = list[i];
            ordered.Add(def.Name, scene =>
            {
                def.Build(scene);
                var screens = new List<UIManager>();
                scene.FindComponents(screens);
                foreach (var ui in screens) ui.Progression.levelSceneCount = levelScenes;
            });
        }
        foreach (var course in courses)
            ordered.Add(course.Name, scene => BonusSceneBuilder.Build(scene, course).Widgets.Ui.Progression.levelSceneCount = levelScenes);
        return ordered;
    }

    /// <summary>A course of only the given zones, a short way apart, ending at a finish.</summary>
    public static BonusCourse Course(float length, params CourseZone[] zones) =>
        BonusCourses.Meadow with { Name = "test course", Length = length, Zones = zones.Append(new CourseZone(TriggerInfoScript.TriggerType.Finish, length)).ToList() };
}
