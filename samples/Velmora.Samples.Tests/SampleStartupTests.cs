/*
 * Checks how command-line words choose the first scene, that each scene really opens first, and
 * where the back key leads. The first test calls SampleStartup directly; the others boot a
 * SampleRun, whose constructor already runs one frame, so the scene can be checked at once.
 */
using Engine;

namespace Velmora.Samples.Tests;

public sealed class SampleStartupTests
{
    /// <summary>
    /// Null means no scene was chosen: an unknown word, or more than one word. "World" shows that
    /// case is ignored.
    /// </summary>
    [Theory]
    [InlineData(new string[0], ChooserScene.BuildIndex)]
    [InlineData(new[] { "ui" }, UiDemoScene.BuildIndex)]
    [InlineData(new[] { "World" }, WorldServicesDemoScene.BuildIndex)]
    [InlineData(new[] { "menu" }, null)]
    [InlineData(new[] { "ui", "world" }, null)]
    public void The_command_line_names_the_first_scene_or_nothing(string[] args, int? scene) =>
        Assert.Equal(scene, SampleStartup.FirstScene(args));

    [Theory]
    [InlineData(ChooserScene.BuildIndex, ChooserScene.Name)]
    [InlineData(UiDemoScene.BuildIndex, UiDemoScene.Name)]
    [InlineData(WorldServicesDemoScene.BuildIndex, WorldServicesDemoScene.Name)]
    public void Each_sample_opens_first_when_asked(int firstScene, string name)
    {
        using var run = new SampleRun(firstScene);

        Assert.Equal(name, SampleRun.ActiveScene);
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void The_back_key_leaves_the_world_demo_for_the_chooser_and_quits_from_there()
    {
        using var run = new SampleRun(WorldServicesDemoScene.BuildIndex);

        run.Input.PressKey(Key.Escape);
        // One second at 60 frames, enough for the change of scene to finish.
        run.Frames(60);
        Assert.Equal(ChooserScene.Name, SampleRun.ActiveScene);
        Assert.False(run.Runtime.QuitRequested);

        run.Input.PressKey(Key.Escape);
        // Quitting has no such wait: one frame is enough.
        run.Frames(1);
        Assert.True(run.Runtime.QuitRequested);
    }
}
