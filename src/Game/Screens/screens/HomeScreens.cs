using Vaspo.Kelto;

/// <summary>The home's popups and their application mediators: start-up popups, notices, login bonus, options, menu, avatar and goals.</summary>
public static class HomeScreens
{
    public static void Register()
    {
        HomeKit.RegisterItemImages();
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
        pirel.UIJump.Register(nameof(GameTaskView_UGUI), () => UIManager.OpenUI<GameTaskView_UGUI>());
        pirel.UIJump.Register(nameof(StoryView_UGUI), () => UIManager.OpenUI<StoryView_UGUI>());
        RefreshFromConfig.externalReaders[ConfigId.PICTURE_BOOKS] = PictureBookConfig.GetInstance();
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
}
