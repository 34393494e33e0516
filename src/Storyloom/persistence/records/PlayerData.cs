/*
 * Holds one player's saved state as flat public fields, with no code that fills or applies them.
 * IsInCurrentScene and FindSubScene read the scene fields: they go by currentSceneName when
 * SceneChanger.UsesNames is set and by currentScene otherwise, so whoever fills a record must set
 * both to suit either setting. Strings and collections start empty rather than null, and numbers
 * start at 0 except where 0 could be mistaken for a real scene or document.
 */
namespace Tal;

/// <summary>All that is saved about one player, active or not. Its field names are part of the file format.</summary>
public sealed partial class PlayerData
{
    public int playerID;

    /// <summary>
    /// Starts at -1 so that a record that was never filled does not match a scene whose build index
    /// is 0.
    /// </summary>
    public int currentScene = -1;
    public string currentSceneName = "";
    /// <summary>
    /// Starts at -1 for the same reason as currentScene: 0 is an index that a scene can have.
    /// </summary>
    public int previousScene = -1;
    public string previousSceneName = "";
    public string openSubScenes = "";
    public string openSubSceneNames = "";

    public float playerLocX;
    public float playerLocY;
    public float playerLocZ;
    /// <summary>
    /// The only angle held for the player's body, so a tilt about X or Z has no place in the
    /// record.
    /// </summary>
    public float playerRotY;
    public float playerWalkSpeed;
    public float playerRunSpeed;

    public string playerIdleAnim = "";
    public string playerWalkAnim = "";
    public string playerTalkAnim = "";
    public string playerRunAnim = "";
    public string playerWalkSound = "";
    public string playerRunSound = "";
    public string playerPortraitGraphic = "";
    public string playerSpeechLabel = "";
    public int playerDisplayLineID;

    public int playerTargetNode;
    public int playerPrevNode;
    public string playerPathData = "";
    public bool playerIsRunning;
    public bool playerLockedPath;
    public bool playerLockedPathReversing;
    public int playerLockedPathType;
    public int playerActivePath;
    public bool playerPathAffectY;
    public int lastPlayerTargetNode;
    public int lastPlayerPrevNode;
    public int lastPlayerActivePath;

    public bool playerUpLock;
    public bool playerDownLock;
    public bool playerLeftlock;
    public bool playerRightLock;
    /// <summary>
    /// An int among flags, so it can hold more than two states and must not be reduced to a bool.
    /// </summary>
    public int playerRunLock;
    public bool playerFreeAimLock;
    public bool playerIgnoreGravity;

    public bool playerLockDirection;
    public string playerSpriteDirection = "";
    public bool playerLockScale;
    public float playerSpriteScale;
    public bool playerLockSorting;
    public int playerSortingOrder;
    public string playerSortingLayer = "";

    public string inventoryData = "";
    public bool inCustomCharState;

    public bool playerLockHotspotHeadTurning;
    public bool isHeadTurning;
    public int headTargetID;
    public float headTargetX;
    public float headTargetY;
    public float headTargetZ;

    public int gameCamera;
    public int lastNavCamera;
    public int lastNavCamera2;
    public float mainCameraLocX;
    public float mainCameraLocY;
    public float mainCameraLocZ;
    public float mainCameraRotX;
    public float mainCameraRotY;
    public float mainCameraRotZ;
    public float fpCameraPitch;

    public bool isSplitScreen;
    public bool isTopLeftSplit;
    public bool splitIsVertical;
    public int splitCameraID;
    public float splitAmountMain;
    public float splitAmountOther;
    public float shakeIntensity;
    public float shakeDuration;
    public int shakeEffect;
    public float overlayRectX;
    public float overlayRectY;
    public float overlayRectWidth;
    public float overlayRectHeight;

    public bool followSortingMap;
    public int customSortingMapID;

    /// <summary>
    /// Starts at -1, unlike the other IDs here, so that a new record does not point at a document
    /// numbered 0.
    /// </summary>
    public int activeDocumentID = -1;
    public string collectedDocumentData = "";
    public string lastOpenDocumentPagesData = "";
    public string playerObjectivesData = "";

    public int followTargetID;
    public bool followTargetIsPlayer;
    public float followFrequency;
    public float followDistance;
    public float followDistanceMax;
    public bool followFaceWhenIdle;
    public bool followRandomDirection;
    public bool followAcrossScenes;

    public string leftHandIKState = "";
    public string rightHandIKState = "";
    public string spriteDirectionData = "";
    public int leftHandSceneItemConstantID;
    public int rightHandSceneItemConstantID;
    /// <summary>
    /// Empty by default, so a record that was never filled can be looped over without a null check.
    /// Being an array, it has to be replaced whole to change its length.
    /// </summary>
    public AttachmentPointData[] attachmentPointDatas = [];

    /// <summary>The records of the objects under the player.</summary>
    public List<ScriptData> playerScriptData = [];

    /// <summary>A start to be found once its scene is open: a constant ID, -1 when the method alone finds it, or 0 for none.</summary>
    public int tempPlayerStart;
    /// <summary>
    /// Set this together with tempPlayerStart. Its default value does not by itself mean that a
    /// start is pending, since only a tempPlayerStart other than 0 does.
    /// </summary>
    public TeleportPlayerStartMethod tempTeleportPlayerStartMethod;
}
