namespace Tal;

/// <summary>The rule by which a menu turns itself on and off.</summary>
public enum AppearType
{
    Manual,
    MouseOver,
    DuringConversation,
    OnInputKey,
    OnInteraction,
    OnHotspot,
    WhenSpeechPlays,
    DuringGameplay,
    OnContainer,
    WhileLoading,
    DuringCutscene,
    WhileInventorySelected,
    ExceptWhenPaused,
    DuringGameplayAndConversations,
    OnViewDocument,
    DuringCutscenesAndConversations,
}
