namespace Vaspo.Kelto;

public interface IMusicStream
{
    void FadeIn(float delay);

    /// <summary>Returns whether the stream was playing.</summary>
    bool FadeOut();

    bool enabled { set; }

    bool IsPlay();
}
