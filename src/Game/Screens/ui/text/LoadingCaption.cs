/// <summary>The caption both loading views show, the start-up's and a level's.</summary>
public static class LoadingCaption
{
    public const string KEY = "loading_text";

    /// <summary>Shown until the texts are read, which happens only once the configuration has loaded.</summary>
    public const string BEFORE_TEXTS = "Loading";
}
