/*
 * Fills the registry that GameScene.Build passes in before it creates any scene object, so
 * content, language data and templates can be found by path once the scene starts. Some entries
 * are registered here directly, others by the Register methods of their own classes.
 */
using Quorvel.UI;

namespace Quorvel.Prefabs;

/// <summary>Registers the game's content, templates and windows under the paths the game loads them by.</summary>
public static class GameResources
{
    public static void Register(ResourceRegistry registry)
    {
        ContentResources.Register(registry);
        LanguageResources.Register(registry);
        registry.Register(CellPrefab.Path, CellPrefab.Create());
        // Window paths are "UI/" plus the class name, for example "UI/UISplash"; through nameof,
        // renaming a window class changes its path too.
        registry.Register("UI/" + nameof(UISplash), SplashPrefab.Create());
        registry.Register("UI/" + nameof(UIHome), HomePrefab.Create());
        registry.Register("UI/" + nameof(UIBattle), BattlePrefab.Create());
        registry.Register("UI/" + nameof(UISettlement), SettlementPrefab.Create());
        registry.Register("UI/" + nameof(UIGuide), GuidePrefab.Create());
        registry.Register("UI/" + nameof(UISetting), SettingPrefab.Create());
        PropPrefab.Register(registry);
        RewardPrefabs.Register(registry);
        registry.Register("UI/" + nameof(UICalendar), CalendarPrefab.Create());
        registry.Register("UI/" + nameof(UIGrade), GradePrefab.Create());
        registry.Register("UI/" + nameof(UISaveNotice), SaveNoticePrefab.Create());
    }
}
