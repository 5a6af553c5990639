using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

/// <summary>The home's popups and their application mediators: start-up popups, notices, login bonus, options, menu, avatar and goals.</summary>
public static class HomeScreens
{
    public static void Register()
    {
        RegisterItemImages();
        LoginBonusTemplates.Register();
        NoticeTemplates.Register();
        OptionTemplates.Register();
        UIViewTemplates.Register<AvatarView_UGUI>(AvatarTemplate.Build);
        UIViewTemplates.Register<AchievementHintView_UGUI>(AchievementHintView_UGUI.Build);
        UIViewTemplates.Register<TaskGetView_UGUI>(TaskGetView_UGUI.Build);
        UIViewTemplates.Register<ChangeAccount_UGUI>(ChangeAccount_UGUI.Build);
        UIViewTemplates.Register<HelpView_UGUI>(HelpView_UGUI.Build);
        HelpView_UGUI.RegisterImages();
        StoryTemplates.Register();
        AlbumTemplate.Register();
        AchievementTemplate.Register();
        // notices' links may name the album and the picture books
        pirel.UIJump.Register(nameof(GameTaskView_UGUI), ui => ui.OpenUI<GameTaskView_UGUI>());
        pirel.UIJump.Register(nameof(StoryView_UGUI), ui => ui.OpenUI<StoryView_UGUI>());
        // the shop's "ask friends" heart row opens the friends' ask-for-hearts list by name
        pirel.UIJump.Register(nameof(FriendAskHeartView_UGUI), ui => ui.OpenUI<FriendAskHeartView_UGUI>());
        ShopScreens.Register();
    }

    public static void AddMediators(Action<Type> add)
    {
        add(typeof(UIAutoPopupMediator_UGUI));
        add(typeof(UIPreconditionMediator_UGUI));
        add(typeof(SettingMediator_UGUI));
        add(typeof(AvatarMediator_UGUI));
        add(typeof(AchievementMediator_UGUI));
        add(typeof(TaskMediator_UGUI));
        add(typeof(SocialAccountBindMediator_UGUI));
    }

    /// <summary>Draws the reward pictures the tables name, from the kit's icons.</summary>
    public static void RegisterItemImages()
    {
        (string name, UIKitIcon icon)[] pictures =
        [
            ("reward_ruby", UIKitIcon.Ruby), ("reward_welcome_ruby", UIKitIcon.Ruby), ("reward_coin", UIKitIcon.Coin),
            ("reward_heart", UIKitIcon.Heart), ("reward_unlimited_heart", UIKitIcon.Bolt), ("reward_avatar", UIKitIcon.Star),
            ("reward_random_bomb", UIKitIcon.Gift), ("reward_charge_skill", UIKitIcon.Gift), ("reward_step", UIKitIcon.Gift),
            ("reward_score", UIKitIcon.Gift), ("reward_tileclear", UIKitIcon.Gift), ("reward_rocket", UIKitIcon.Gift),
            ("reward_magneto", UIKitIcon.Gift), ("reward_change_all_color", UIKitIcon.Gift), ("reward_welcome_moves", UIKitIcon.Gift),
            // the ad's question and the rewards it gives
            (AdBtnController.CONFIRM_ICON, UIKitIcon.Play), ("RubyIcon", UIKitIcon.Ruby), ("HeartIcon", UIKitIcon.Heart),
        ];
        foreach ((string name, UIKitIcon icon) in pictures)
        {
            Gemhive.Platform.Assets.Resources.Register<Sprite>(HomeKit.ITEM_IMAGE_PATH + name, () => UIKitArt.Icon(icon));
        }
    }
}
