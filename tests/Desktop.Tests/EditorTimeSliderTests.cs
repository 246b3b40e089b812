/*
 * Opens level 3 in the editor, shows the time slider with Ctrl+T and clicks part way along it. The
 * click sets the scrub time, and a separate scrubbed car must then stand at the pose the drive
 * timeline gives for that time, while the level's own record stays as it was. A second Ctrl+T must
 * remove that car.
 */
using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

public sealed class EditorTimeSliderTests
{
    [Fact]
    public void Ctrl_T_and_a_click_on_the_slider_draw_the_automatic_car_where_its_drive_has_it_then_and_leave_its_record_alone()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.OpenLevel(3); // car 1 drives itself across the lot
        var record = document.Level.VehicleSpawnPoints[1];
        // Position and rotation are copied out before scrubbing, because record is read again at
        // the end to show it has not moved.
        var (start, turned) = (record.Position, record.Rotation);
        rig.Keys("control", "t").Wait(rig.Frame + 2).Play();

        var slider = EngineObject.FindObjectsOfType<Slider>().Single(s => s.GameObject.Name == "Time slider");
        var bar = slider.RectTransform.ScreenRect;
        rig.ClickScreen((bar.X + (bar.Width * 0.4f)) / 540f, (bar.Y + (bar.Height / 2f)) / 960f).Wait(rig.Frame + 2).Play();

        var seconds = rig.Editor.Scrub.Seconds;
        var timeline = AutomaticDriveTimeline.Of(record);
        // The click aims at 40% of the bar, so the range brackets 0.4 instead of demanding an
        // exact time.
        Assert.InRange(seconds, 0.25f * timeline.Seconds, 0.55f * timeline.Seconds);
        var shown = EngineObject.FindObjectsOfType<Transform>().Single(t => t.GameObject.Name == "Scrubbed automatic car");
        Assert.Equal(timeline.PoseAt(seconds), (shown.Position, shown.Rotation));
        Assert.NotEqual(start, shown.Position);
        Assert.Equal((start, turned), (record.Position, record.Rotation));
        Assert.False(document.IsDirty);

        rig.Keys("control", "t").Wait(rig.Frame + 2).Play();
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "Scrubbed automatic car");
    }
}
