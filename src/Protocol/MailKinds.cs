namespace Gemhive.Protocol;

/// <summary>The mail kinds on the wire: the three players send each other, and the server's reward.</summary>
public static class MailKinds
{
    public const string Heart = "heart";
    public const string AskHeart = "ask_heart";
    public const string AddFriend = "add_friend_mail";
    public const string Reward = "reward";
}
