namespace KeltoAI;

/// <summary>The bot only swaps; a tap move has no chooser yet.</summary>
public class AITap
{
}
