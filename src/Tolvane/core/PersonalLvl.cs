namespace Tolvane;

/// <summary>Player level, 0 to 13; shown after "Lv." with the same number.</summary>
public enum PersonalLvl
{
    PersonalLvl_0 = 0,
    PersonalLvl_1 = 1,
    PersonalLvl_2 = 2,
    PersonalLvl_3 = 3,
    PersonalLvl_4 = 4,
    PersonalLvl_5 = 5,
    PersonalLvl_6 = 6,
    PersonalLvl_7 = 7,
    PersonalLvl_8 = 8,
    PersonalLvl_9 = 9,
    PersonalLvl_10 = 10,
    PersonalLvl_11 = 11,
    PersonalLvl_12 = 12,
    PersonalLvl_13 = 13,
    PersonalLvl_count = 14,
}
