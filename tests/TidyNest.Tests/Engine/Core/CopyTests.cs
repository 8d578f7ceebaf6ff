/*
 * Checks that copying an object carries over its tag, plain values and child objects, places the
 * copy at the given position and redirects references. Those into the template lead into the copy,
 * while those to other objects stay as they are. The nested component holds one field for each
 * case and counts its own creation.
 */
using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Tests.Engine.Core;

public class CopyTests
{
    [Fact]
    public void CopyRemapsReferencesIntoTheCopyAndKeepsOutsideOnes()
    {
        var world = new World();
        var outside = world.CreateObject("Outside");
        var template = world.CreateObject("Balloon");
        var string_ = world.CreateObject("String", template);
        var link = template.AddComponent<Linker>();
        link.Own = string_;
        link.Outside = outside;
        link.Items = [string_, outside];
        link.Value = 7;
        template.Tag = "Balloon";

        var copy = world.Copy(template, new Vector3(2, 3, 0));
        var copied = copy.GetComponent<Linker>()!;
        Assert.NotSame(link, copied);
        Assert.Equal("Balloon", copy.Tag);
        Assert.Equal(new Vector3(2, 3, 0), copy.Transform.Position);
        Assert.Same(copy.FindChild("String"), copied.Own);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copy.FindChild("String")!, outside], copied.Items);
        Assert.NotSame(link.Items, copied.Items);
        Assert.Equal(7, copied.Value);
        // If the template's count is 1, the copy takes over 1 and its own creation makes it 2. In
        // the opposite order the copied field would overwrite the count and leave 1.
        Assert.Equal(link.CreatedCount + 1, copied.CreatedCount); // fields are copied, then the copy is created once
    }

    internal sealed class Linker : Component
    {
        public SceneObject? Own;
        public SceneObject? Outside;
        public List<SceneObject> Items = [];
        public int Value;
        public int CreatedCount;

        protected internal override void OnCreated() => CreatedCount++;
    }
}
