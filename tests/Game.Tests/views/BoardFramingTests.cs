using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Views;

/// <summary>The board camera frames the rows a level shows, between the heads-up display and the skill bar.</summary>
[RunsBesideOthers]
public class BoardFramingTests
{
    // shown cell heights of the two board shapes: a full twelve-row level and the nine-by-seven one
    [Theory]
    [InlineData(-5.5f, 4.5f, BoardFraming.CAMERA_Y)]
    [InlineData(-3.5f, 1.5f, BoardFraming.CAMERA_Y - 0.5f)]
    public void The_camera_stands_over_the_middle_of_the_shown_cells(float bottom, float top, float cameraY)
    {
        var framing = new BoardFraming();
        Assert.Equal(BoardFraming.CAMERA_Y, framing.CameraY);

        framing.Add(top);
        framing.Add(0f);
        framing.Add(bottom);

        Assert.Equal(cameraY, framing.CameraY, 3);
        framing.Reset();
        Assert.False(framing.HasCells);
    }
}
