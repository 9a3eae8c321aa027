namespace Snowfight.Core;

/// <summary>Resource paths and totals shared by the whole game.</summary>
public static class Const
{
    public const string UI_PATH = "Prefabs/UI/";
    public const string SFX_PATH = "Audio/SFX/";
    public const string BGM_PATH = "Audio/BGM/";
    public const string PARTICLE_PATH = "Prefabs/VFX/";
    public const string STAGE_PATH = "Prefabs/Stages/Stage";
    public const int TOTAL_SFX = 16;
    public const int TOTAL_BGM = 2;
    public const int TOTAL_LEVEL = 50;

    // Paths and totals kept from the design that nothing loads or counts.
    public const string ENVIRONMENT_PATH = "Prefabs/Environment/Idle_Game/Environment/";
    public const string ENVIRONMENT_PATH_OUTSIDE = "Prefabs/Environment/Outside/";
    public const string ITEM_PATH = "Prefabs/Items/";
    public const string BASE_PATH = "Prefabs/Bases/";
    public const string FOOD_VISUAL_PATH = "Visual/";
    public const int SAMPLE_SIZE = 1024;
    public const int TOTAL_BGCOLOR = 6;
    public const int TOTAL_COLOR = 8;
    public const int MAX_ENVIRONMENT = 30;
}
