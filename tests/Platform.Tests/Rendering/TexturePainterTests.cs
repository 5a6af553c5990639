/*
 * Checks the parts of the painter against small cases worked out by hand: the signed distances in
 * Sdf, blending with Over, the gradients of Paint, and shapes filled into small textures.
 * Distances are negative inside a shape, zero on its edge and positive outside. The tests share no
 * state.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

[RunsBesideOthers]
public sealed class TexturePainterTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HexagonDistanceIsZeroOnCornersAndEdgesAndInradiusAtTheCentre(bool pointyTop)
    {
        var c = new Vector2(10, 20);
        const float r = 8f;
        // From the centre to the middle of a side: 8 × 0.866 = 6.93.
        float inradius = r * MathF.Sqrt(3f) / 2f;
        Vector2 corner = pointyTop ? new Vector2(0, r) : new Vector2(r, 0);
        Vector2 edge = pointyTop ? new Vector2(inradius, 0) : new Vector2(0, inradius);
        Assert.Equal(-inradius, Sdf.Hexagon(c, c, r, pointyTop), 4);
        Assert.Equal(0f, Sdf.Hexagon(c + corner, c, r, pointyTop), 3);
        Assert.Equal(0f, Sdf.Hexagon(c - edge, c, r, pointyTop), 3);
        // Stretches edge from 6.93 to 8.93, which puts the point 2 outside the middle of a side.
        Assert.Equal(2f, Sdf.Hexagon(c + edge * ((inradius + 2f) / inradius), c, r, pointyTop), 3);
    }

    [Fact]
    public void RoundedCornersPullTheCornerIn()
    {
        var box = new Rect(0, 0, 10, 10);
        Assert.Equal(0f, Sdf.RoundedBox(new Vector2(10, 10), box, 0f), 4);
        // Rounding by 3 leaves the square corner outside by 3 × (√2 - 1) = 1.24, while the middle
        // of a side, checked next, stays on the edge.
        Assert.True(Sdf.RoundedBox(new Vector2(10, 10), box, 3f) > 1f);
        Assert.Equal(0f, Sdf.RoundedBox(new Vector2(10, 5), box, 3f), 4);
    }

    [Fact]
    public void CircleEdgesAreAntiAliasedAndTheInsideIsSolid()
    {
        Texture2D t = TexturePainter.NewTexture(20, 20);
        TexturePainter.FillCircle(t, new Vector2(10, 10), 4.5f, Color.red);
        Assert.Equal(new Color32(255, 0, 0, 255), t.GetPixel32(10, 10));
        Assert.Equal(0, t.GetPixel32(1, 1).a);
        // The pixel centred on the rim is half covered.
        byte rim = t.GetPixel32(14, 9).a;
        // The pixel's centre (14.5, 9.5) is 4.53 from the circle's centre, against a radius of
        // 4.5, so its alpha is near half of 255; the range leaves some slack.
        Assert.InRange(rim, 100, 160);
    }

    [Fact]
    public void OverBlendKeepsColourWhereTheBackgroundIsTransparent()
    {
        // On a blank background the blue stays at 255 and is not darkened by the zeros beneath;
        // only alpha carries the half, 127.5 rounded to 128.
        Assert.Equal(new Color32(0, 0, 255, 128), TexturePainter.Over(new Color(0, 0, 1, 0.5f), default));
        Color32 mixed = TexturePainter.Over(new Color(1, 1, 1, 0.5f), new Color32(0, 0, 0, 255));
        Assert.Equal(new Color32(128, 128, 128, 255), mixed);
    }

    [Fact]
    public void GradientsRunFromStartToEndAndClampBeyond()
    {
        Paint linear = Paint.Linear(new Vector2(0, 0), new Vector2(0, 10), Color.black, Color.white);
        Assert.Equal(0.5f, linear.At(new Vector2(3, 5)).r, 4);
        Assert.Equal(1f, linear.At(new Vector2(0, 30)).r, 4);
        Paint radial = Paint.Radial(Vector2.Zero, 4f, Color.white, Color.black);
        Assert.Equal(0.5f, radial.At(new Vector2(0, 2)).r, 4);
        // Start and end coincide, so the gradient has no length to measure along; the start colour
        // is returned.
        Assert.Equal(Color.black, Paint.Linear(Vector2.One, Vector2.One, Color.black, Color.white).At(Vector2.Zero));
    }

    [Fact]
    public void ShapesHangingOffTheTextureAreClipped()
    {
        Texture2D t = TexturePainter.NewTexture(8, 8);
        TexturePainter.FillHexagon(t, new Vector2(-3, 9), 6f, Color.white, softness: 4f);
        // A radius of 5 around (100, 100) never reaches the 8×8 texture; the call only has to
        // return.
        TexturePainter.Glow(t, new Vector2(100, 100), 5f, Color.white);
        TexturePainter.FillRoundedRect(t, new Rect(-20, -20, 100, 100), 4f, Color.green);
        Assert.Equal(new Color32(0, 255, 0, 255), t.GetPixel32(4, 4));
    }
}
