/*
 * Checks what Instantiate does with the contents of a template. A reference to something within
 * the template must lead to the matching part of the copy, and one to something outside must stay
 * as it is, whether it sits in a field or a collection. Further tests cover when a copy of an
 * inactive template is created and which renderer resources are shared.
 */
using System.Numerics;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class TemplateCopyTests
{
    /// <summary>
    /// Holds references in the different places where a copy has to follow them, and counts its own
    /// OnCreate calls.
    /// </summary>
    private sealed class Linker : Component
    {
        public SceneObject? Child;
        public Linker? Peer;
        public SceneObject? Outside;
        public List<SceneObject> Items = new();
        public SceneObject[] Array = System.Array.Empty<SceneObject>();
        public Dictionary<string, Component> ByName = new();
        public int CreateCount;
        protected internal override void OnCreate() => CreateCount++;
        public void Poke() { }
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_outside_references()
    {
        var host = TestHosts.Start(_ => { });
        var scene = host.Scene;
        var outside = scene.Create("outside");
        var template = scene.Create("template");
        template.Layer = 7;
        template.LocalPosition = new Vector3(1, 2, 3);
        var child = scene.Create("child", template);
        var link = template.Add<Linker>();
        var childLink = child.Add<Linker>();
        link.Child = child;
        link.Peer = childLink;
        link.Outside = outside;
        link.Items.Add(child);
        link.Items.Add(outside);
        link.Array = new[] { child, template };
        link.ByName["peer"] = childLink;
        // The two linkers now point at each other, so the copying must cope with a cycle.
        childLink.Peer = link;
        // The button sits on the child but calls Poke on the parent's linker, so its target must
        // be moved to the copy as well.
        var button = child.Add<UiButton>().Bind(link, "Poke");

        var holder = scene.Create("holder");
        var copy = host.Instantiate(template, holder);

        Assert.NotSame(template, copy);
        Assert.Equal(holder, copy.Parent);
        Assert.Equal("template", copy.Name);
        Assert.Equal(7, copy.Layer);
        Assert.Equal(new Vector3(1, 2, 3), copy.LocalPosition);
        var copyChild = copy.GetChild(0);
        var cl = copy.Get<Linker>()!;
        var ccl = copyChild.Get<Linker>()!;
        Assert.Same(copyChild, cl.Child);
        Assert.Same(ccl, cl.Peer);
        Assert.Same(cl, ccl.Peer);
        Assert.Same(outside, cl.Outside);
        // Within one list the inner item is replaced and the outer one kept, in the same order.
        Assert.Equal(new[] { copyChild, outside }, cl.Items);
        Assert.Equal(new[] { copyChild, copy }, cl.Array);
        Assert.Same(ccl, cl.ByName["peer"]);
        Assert.Same(cl, copyChild.Get<UiButton>()!.OnClick[0].Target);

        // The template is untouched, and the copy's collections are its own.
        Assert.Same(child, link.Child);
        Assert.Equal(new[] { child, outside }, link.Items);
        Assert.Same(link, button.OnClick[0].Target);
        cl.Items.Clear();
        Assert.Equal(2, link.Items.Count);
        // Field values are copied as they are, and the copy is created once of its own.
        Assert.Equal(1, link.CreateCount);
        // The count of 1 was copied as a field value, and the copy's own OnCreate made it 2.
        Assert.Equal(2, cl.CreateCount);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_waits_for_activation()
    {
        var host = TestHosts.Start(_ => { });
        var template = host.Scene.Create("template");
        // Switched off before the linker is added, so OnCreate has not run and the count that gets
        // copied is 0.
        template.SetActive(false);
        template.Add<Linker>();
        var copy = host.Instantiate(template);
        var linker = copy.Get<Linker>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, linker.CreateCount);
        // Activation runs the copy's held-back OnCreate once, 0 + 1 = 1, while the template stays
        // inactive and at 0.
        copy.SetActive(true);
        Assert.Equal(1, linker.CreateCount);
        Assert.Equal(0, template.Get<Linker>()!.CreateCount);
    }

    [Fact]
    public void A_copied_renderer_gets_its_own_material_copy_but_shares_the_mesh()
    {
        var host = TestHosts.Start(_ => { });
        var template = host.Scene.Create("template");
        var r = template.Add<MeshRenderer>();
        r.Mesh = new Mesh("m", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new Vector3[3], new[] { 0, 1, 2 });
        r.SharedMaterial = new Material("paint", Colour.White);
        r.Material.Colour = Colour.Black;
        var cr = host.Instantiate(template).Get<MeshRenderer>()!;
        Assert.Same(r.Mesh, cr.Mesh);
        Assert.NotSame(r.Material, cr.Material);
        // If the material were shared, this would also turn the template's black to grey.
        cr.Material.Colour = Colour.Grey;
        Assert.Equal(Colour.Black, r.Material.Colour);
    }
}
