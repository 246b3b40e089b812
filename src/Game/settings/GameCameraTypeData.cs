/*
 * Holds the saved camera preset index; the initial -1 matches no preset.
 */
namespace Tindral.Settings;

public sealed class GameCameraTypeData
{
    public const string FileName = "Game_Camera_Type_data";

    public int Index = -1;
}
