using System.Globalization;
using Newtonsoft.Json;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>The claim id of a command list in <see cref="grantedClaims"/>: this prefix and the list's digest.</summary>
    public const string GM_CLAIM_PREFIX = "gm:";

    public const string GM_COMMAND_ADDRANDOMBOMB = "addRandomBomb";
    public const string GM_COMMAND_ADDCHARGESKILL = "addChargeSkill";
    public const string GM_COMMAND_ADDADDSTEP = "addAddStep";
    public const string GM_COMMAND_ADDADDSCORE = "addAddScore";
    public const string GM_COMMAND_ADDTILECLEAR = "addTileClear";
    public const string GM_COMMAND_ADDACTIVATEROCKET = "addActivateRocket";
    public const string GM_COMMAND_ADDMAGNETO = "addMagneto";
    public const string GM_COMMAND_ADDCHANGEALLCOLOR = "addChangeAllColor";
    public const string GM_COMMAND_ADDRUBY = "addruby";
    public const string GM_COMMAND_ADDCOIN = "addcoin";
    public const string GM_COMMAND_ADDHEART = "addheart";
    public const string GM_COMMAND_ADDAVATAR = "addavat";
    public const string GM_COMMAND_ADDSTAR = "addstar";
    public const string GM_COMMAND_ADDHEAD = "addhead";

    /// <summary>Server commands are outside input: the largest amount one command may grant.</summary>
    public const int GM_MAX_AMOUNT = 100000;

    private static readonly Dictionary<string, string> propCommands = new()
    {
        [GM_COMMAND_ADDRANDOMBOMB] = MailConstants.ADD_RANDOM_BOMB_MAIL,
        [GM_COMMAND_ADDCHARGESKILL] = MailConstants.ADD_CHARGE_SKILL_MAIL,
        [GM_COMMAND_ADDADDSTEP] = MailConstants.ADD_STEP_MAIL,
        [GM_COMMAND_ADDADDSCORE] = MailConstants.ADD_SCORE_MAIL,
        [GM_COMMAND_ADDTILECLEAR] = MailConstants.ADD_TILECLEAR_MAIL,
        [GM_COMMAND_ADDACTIVATEROCKET] = MailConstants.ADD_ROCKET_MAIL,
        [GM_COMMAND_ADDMAGNETO] = MailConstants.ADD_MAGNETO_MAIL,
        [GM_COMMAND_ADDCHANGEALLCOLOR] = MailConstants.ADD_CHANGE_ALL_COLOR_MAIL,
    };

    private static readonly Dictionary<string, string> amountCommands = new()
    {
        [GM_COMMAND_ADDRUBY] = MailConstants.ADD_RUBY_LOCAL_MAIL,
        [GM_COMMAND_ADDCOIN] = MailConstants.ADD_COIN_LOCAL_MAIL,
        [GM_COMMAND_ADDHEART] = MailConstants.ADD_HEART_LOCAL_MAIL,
    };

    /// <summary>
    /// The command list last handled in this run. A record read again before the server has emptied its list
    /// must not grant the same mails twice; an empty list means the server has caught up.
    /// </summary>
    private string? handledCommands;

    /// <summary>Runs the commands of the list's JSON text once (none: no list came); true when they granted something.</summary>
    public bool GMCommandsCheck(string? text)
    {
        if (text == null)
        {
            return false;
        }
        List<GMCommandsData>? commands;
        try
        {
            // Parsed without type names: the list can only hold plain command records.
            commands = JsonConvert.DeserializeObject<List<GMCommandsData>>(text,
                new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        }
        catch (Exception e)
        {
            Log.Error("User GMCommandsCheck error: bad gm_commands", e.Message);
            return false;
        }
        if (commands == null || commands.Count == 0)
        {
            handledCommands = null;
            // the server has cleared the list: a later list like this one is a new one (the notes go with the next save)
            grantedClaims.RemoveAll(c => c.StartsWith(GM_CLAIM_PREFIX, StringComparison.Ordinal));
            return false;
        }
        // A list whose clearing never reached the server (a failed call, a kill) comes again at the next start:
        // its note in the record, saved with what it granted, keeps it from granting twice.
        string claim = GM_CLAIM_PREFIX + Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
        if (text == handledCommands || grantedClaims.Contains(claim))
        {
            Log.Info("User GMCommandsCheck: commands already handled");
            return false;
        }
        handledCommands = text;
        grantedClaims.Add(claim);
        foreach (GMCommandsData command in commands)
        {
            HandleGMCommands(command);
        }
        commands.Clear();
        return true;
    }

    public void HandleGMCommands(GMCommandsData commandsData)
    {
        string? command = commandsData.command;
        int number = Math.Min(commandsData.number, GM_MAX_AMOUNT);
        if (command != null && propCommands.TryGetValue(command, out string? propMail))
        {
            AddLocalMail(propMail, Math.Max(number, 1), commandsData.description, string.Empty);
        }
        else if (command != null && amountCommands.TryGetValue(command, out string? amountMail))
        {
            AddLocalMail(amountMail, number, commandsData.description, string.Empty);
        }
        else if (command == GM_COMMAND_ADDAVATAR)
        {
            foreach (string part in (commandsData.param ?? string.Empty).Split(','))
            {
                if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                {
                    AddLocalMail(MailConstants.ADD_AVATAR_MAIL, 1, commandsData.description, id.ToString(CultureInfo.InvariantCulture));
                }
                else
                {
                    Log.Error("HandleGMCommands erorr: invalid avatar id=" + part, string.Empty);
                }
            }
        }
        else if (command == GM_COMMAND_ADDHEAD)
        {
            Log.Info("User GM add head id=" + number);
            AddGiftHead(number);
        }
        else if (command == GM_COMMAND_ADDSTAR)
        {
            HandleGMCommandAddStar(number);
            context?.RaiseGMCommandAddStar(this);
        }
        else
        {
            Log.Error("HandleGMCommands erorr: unsupport gm command=" + command, string.Empty);
        }
    }

    /// <summary>Gives three stars to main levels 1 to <paramref name="level"/>; the stars of every other level stay as they are.</summary>
    public void HandleGMCommandAddStar(int level)
    {
        int n = Math.Min(level, MAIN_LEVEL_MAX);
        if (n < 1)
        {
            return;
        }
        for (int i = 1; i <= n; i++)
        {
            if (i < mainLevelsData.Count)
            {
                if (mainLevelsData[i].star <= 2)
                {
                    mainLevelsData[i].star = 3;
                }
            }
            else
            {
                SetMainLevelData(i, new LevelData(0, 0, 3));
            }
        }
    }

    public void AddLocalMail(string key_word, int arg, string? desc, string? param)
    {
        int time = DateTimeUtil.ConvertDateTimeInt(GlobalUtility.TimeNow);
        string amount = arg < 0 ? string.Empty : arg.ToString(CultureInfo.InvariantCulture);
        string text = string.IsNullOrEmpty(desc) ? string.Empty : GlobalUtility.EncodeBase64(desc);
        localMail.Add(key_word + "&" + time.ToString(CultureInfo.InvariantCulture) + "&" + amount + "&" + text + "&" + (param ?? string.Empty));
        context?.LocalMailAdded();
    }

    public void RemoveLocalMail(string mid) => localMail.Remove(mid);
}
