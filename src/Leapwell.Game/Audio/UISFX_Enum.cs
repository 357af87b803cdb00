/*
 * Gives each interface sound cue an explicit number, so reordering members changes no value and a
 * default-initialised field is NONE.
 */
namespace Leapwell.Game.Audio;

/// <summary>Interface sound cues; <c>NONE</c> means no sound.</summary>
public enum UISFX_Enum
{
    NONE = 0,
    게임시작시Ready사운드 = 1,
    성공패널때물고기파티클들이흐르는소리 = 2,
    장착소리 = 3,
    기본터치음 = 4,
    닫기음 = 5,
    구매성공음 = 6,
    선택실패음 = 7,
    게임클리어음 = 8,
    게임실패음 = 9,
    부활음 = 10,
    출석체크보상음 = 11,
    스테이지선택음 = 12,
    별표시음 = 13,
    선물도착음 = 14,
    장착실패음 = 15,
}
