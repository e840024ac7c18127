// Made from content/catalogue.json by LevelValidationTests; run them with VARNOK_WRITE_VALIDATION=1 to make it again.
namespace Varnok.Tests.Validation;

/// <summary>
/// Each class holds up to twenty catalogue entries and is named after the first. A test's name is
/// i_, the index padded to three digits, and the entry's name with each run of characters other
/// than letters and digits turned into one underscore: index 0, "Level 0 [no-mirror]", becomes
/// i_000_Level_0_no_mirror_, where the last underscore stands for the closing bracket. Edits made
/// by hand are lost when the tests are generated again.
/// </summary>
public sealed class GeneratedLevelTests000
{
    [Fact]
    public void i_000_Level_0_no_mirror_() => LevelValidation.Win(0, "Level 0 [no-mirror]");

    /// <summary>
    /// A name with several runs: the space and bracket before Onboarding give one underscore, and
    /// so do the three characters between destruction and no. The string passed to Win keeps the
    /// original punctuation.
    /// </summary>
    [Fact]
    public void i_001_Level_0A_Onboarding_destruction_no_mirror_() => LevelValidation.Win(1, "Level 0A (Onboarding destruction) [no-mirror]");

    /// <summary>
    /// The index is not the level number: Level 1 is entry 2, because Level 0 and Level 0A come
    /// first. Its mirrored form is entry 175.
    /// </summary>
    [Fact]
    public void i_002_Level_1() => LevelValidation.Win(2, "Level 1");

    [Fact]
    public void i_003_Level_2() => LevelValidation.Win(3, "Level 2");

    [Fact]
    public void i_004_Level_3() => LevelValidation.Win(4, "Level 3");

    [Fact]
    public void i_005_Level_4_no_mirror_() => LevelValidation.Win(5, "Level 4 [no-mirror]");

    [Fact]
    public void i_006_Level_5_no_mirror_() => LevelValidation.Win(6, "Level 5 [no-mirror]");

    /// <summary>
    /// Entries 7 and 8 both start with Level 6 and differ in the part in brackets. Only this one
    /// has a mirrored form, at entry 205; the barrel version is tagged [no-mirror].
    /// </summary>
    [Fact]
    public void i_007_Level_6() => LevelValidation.Win(7, "Level 6");

    [Fact]
    public void i_008_Level_6_Onboarding_explosive_barrel_no_mirror_() => LevelValidation.Win(8, "Level 6 (Onboarding explosive barrel) [no-mirror]");

    [Fact]
    public void i_009_Level_7_no_mirror_() => LevelValidation.Win(9, "Level 7 [no-mirror]");

    /// <summary>
    /// The first bonus level sits between Level 7 at entry 9 and Level 8 at entry 11, so from here
    /// the gap between index and level number grows by one.
    /// </summary>
    [Fact]
    public void i_010_Level_Bonus_1_no_mirror_() => LevelValidation.Win(10, "Level [Bonus] 1 [no-mirror]");

    [Fact]
    public void i_011_Level_8() => LevelValidation.Win(11, "Level 8");

    /// <summary>
    /// Variants with a letter, such as 8A, 10A and 13A, are entries of their own and shift the
    /// later indexes too.
    /// </summary>
    [Fact]
    public void i_012_Level_8A_no_mirror_() => LevelValidation.Win(12, "Level 8A [no-mirror]");

    [Fact]
    public void i_013_Level_9() => LevelValidation.Win(13, "Level 9");

    [Fact]
    public void i_014_Level_10_no_mirror_() => LevelValidation.Win(14, "Level 10 [no-mirror]");

    [Fact]
    public void i_015_Level_10A_no_mirror_() => LevelValidation.Win(15, "Level 10A [no-mirror]");

    [Fact]
    public void i_016_Level_11_no_mirror_() => LevelValidation.Win(16, "Level 11 [no-mirror]");

    [Fact]
    public void i_017_Level_12_no_mirror_() => LevelValidation.Win(17, "Level 12 [no-mirror]");

    [Fact]
    public void i_018_Level_13_no_mirror_() => LevelValidation.Win(18, "Level 13 [no-mirror]");

    [Fact]
    public void i_019_Level_13A_no_mirror_() => LevelValidation.Win(19, "Level 13A [no-mirror]");
}

/// <summary>
/// Entries 20 to 27 finish the stretch that follows the level numbers, ending with Level 19; from
/// entry 28 the numbers jump about. By default xUnit runs the tests of one class one after another
/// and different classes in parallel, so the split into classes also decides how many levels can be
/// played at once.
/// </summary>
public sealed class GeneratedLevelTests020
{
    [Fact]
    public void i_020_Level_14() => LevelValidation.Win(20, "Level 14");

    [Fact]
    public void i_021_Level_Bonus_2_no_mirror_() => LevelValidation.Win(21, "Level [Bonus] 2 [no-mirror]");

    [Fact]
    public void i_022_Level_15_no_mirror_() => LevelValidation.Win(22, "Level 15 [no-mirror]");

    [Fact]
    public void i_023_Level_15A_no_mirror_() => LevelValidation.Win(23, "Level 15A [no-mirror]");

    [Fact]
    public void i_024_Level_16_no_mirror_() => LevelValidation.Win(24, "Level 16 [no-mirror]");

    [Fact]
    public void i_025_Level_17_no_mirror_() => LevelValidation.Win(25, "Level 17 [no-mirror]");

    [Fact]
    public void i_026_Level_18_no_mirror_() => LevelValidation.Win(26, "Level 18 [no-mirror]");

    [Fact]
    public void i_027_Level_19_no_mirror_() => LevelValidation.Win(27, "Level 19 [no-mirror]");

    /// <summary>
    /// The first jump: Level 93 comes right after Level 19. From here a level has to be looked up
    /// by its name or index, not worked out from its number.
    /// </summary>
    [Fact]
    public void i_028_Level_93() => LevelValidation.Win(28, "Level 93");

    [Fact]
    public void i_029_Level_Rolling_7() => LevelValidation.Win(29, "Level Rolling 7");

    [Fact]
    public void i_030_Level_82() => LevelValidation.Win(30, "Level 82");

    /// <summary>
    /// The first boss entry. Its name comes back unchanged at entry 225, with no [mirrored] tag to
    /// tell the two apart, so the index is what separates them.
    /// </summary>
    [Fact]
    public void i_031_Level_Boss_1() => LevelValidation.Win(31, "Level [Boss] 1");

    [Fact]
    public void i_032_Level_Rolling_12() => LevelValidation.Win(32, "Level Rolling 12");

    /// <summary>
    /// The first bonus level without the [no-mirror] tag; its mirrored form is entry 185. Bonus 1
    /// and 2 carry the tag and have none.
    /// </summary>
    [Fact]
    public void i_033_Level_Bonus_3() => LevelValidation.Win(33, "Level [Bonus] 3");

    [Fact]
    public void i_034_Level_50() => LevelValidation.Win(34, "Level 50");

    [Fact]
    public void i_035_Level_Rolling_15() => LevelValidation.Win(35, "Level Rolling 15");

    [Fact]
    public void i_036_Level_66() => LevelValidation.Win(36, "Level 66");

    [Fact]
    public void i_037_Level_98() => LevelValidation.Win(37, "Level 98");

    /// <summary>
    /// The only [no-mirror] entry in this class after the numbered stretch ends at entry 27.
    /// </summary>
    [Fact]
    public void i_038_Level_86_no_mirror_() => LevelValidation.Win(38, "Level 86 [no-mirror]");

    [Fact]
    public void i_039_Level_32() => LevelValidation.Win(39, "Level 32");
}

/// <summary>
/// Each test is a single call with a void body, so an exception from Win is what makes it fail;
/// there is no result to check here. Eight of these twenty entries are tagged [no-mirror], and the
/// other twelve each come back with a [mirrored] tag from entry 175 on.
/// </summary>
public sealed class GeneratedLevelTests040
{
    [Fact]
    public void i_040_Level_33() => LevelValidation.Win(40, "Level 33");

    [Fact]
    public void i_041_Level_41_no_mirror_() => LevelValidation.Win(41, "Level 41 [no-mirror]");

    /// <summary>
    /// Families such as Car, Rolling and CannonBall have their own numbering and do not appear in
    /// order: Car 9 here, then Car 3, Car 6 and Car 2 in the same class.
    /// </summary>
    [Fact]
    public void i_042_Level_Car_9() => LevelValidation.Win(42, "Level Car 9");

    [Fact]
    public void i_043_Level_Bonus_4_no_mirror_() => LevelValidation.Win(43, "Level [Bonus] 4 [no-mirror]");

    [Fact]
    public void i_044_Level_Car_3() => LevelValidation.Win(44, "Level Car 3");

    [Fact]
    public void i_045_Level_CannonBall_11() => LevelValidation.Win(45, "Level CannonBall 11");

    [Fact]
    public void i_046_Level_84_no_mirror_() => LevelValidation.Win(46, "Level 84 [no-mirror]");

    /// <summary>
    /// Not the same level as "Level 95 [no-mirror]" at entry 94: the Wheels levels share the number
    /// 95 and add a number of their own. The mirrored form is entry 177.
    /// </summary>
    [Fact]
    public void i_047_Level_95_Wheels_1() => LevelValidation.Win(47, "Level 95 Wheels 1");

    [Fact]
    public void i_048_Level_37() => LevelValidation.Win(48, "Level 37");

    [Fact]
    public void i_049_Level_CannonBall_9() => LevelValidation.Win(49, "Level CannonBall 9");

    [Fact]
    public void i_050_Level_61_no_mirror_() => LevelValidation.Win(50, "Level 61 [no-mirror]");

    [Fact]
    public void i_051_Level_49() => LevelValidation.Win(51, "Level 49");

    [Fact]
    public void i_052_Level_53_no_mirror_() => LevelValidation.Win(52, "Level 53 [no-mirror]");

    [Fact]
    public void i_053_Level_Bonus_5_no_mirror_() => LevelValidation.Win(53, "Level [Bonus] 5 [no-mirror]");

    [Fact]
    public void i_054_Level_29_no_mirror_() => LevelValidation.Win(54, "Level 29 [no-mirror]");

    [Fact]
    public void i_055_Level_CannonBall_4_no_mirror_() => LevelValidation.Win(55, "Level CannonBall 4 [no-mirror]");

    [Fact]
    public void i_056_Level_Car_6() => LevelValidation.Win(56, "Level Car 6");

    [Fact]
    public void i_057_Level_Car_2() => LevelValidation.Win(57, "Level Car 2");

    [Fact]
    public void i_058_Level_26() => LevelValidation.Win(58, "Level 26");

    [Fact]
    public void i_059_Level_97() => LevelValidation.Win(59, "Level 97");
}

/// <summary>
/// Six of these twenty entries are tagged [no-mirror]. Thirteen more have a mirrored form in the
/// later classes, and the boss entry at the start is the exception, as it comes back without a tag.
/// </summary>
public sealed class GeneratedLevelTests060
{
    /// <summary>
    /// The same name is used again at entry 195. A failure reported by name alone would not say
    /// which of the two entries was played, while the i_060 prefix does.
    /// </summary>
    [Fact]
    public void i_060_Level_Boss_2() => LevelValidation.Win(60, "Level [Boss] 2");

    [Fact]
    public void i_061_Level_35() => LevelValidation.Win(61, "Level 35");

    [Fact]
    public void i_062_Level_Rolling_3() => LevelValidation.Win(62, "Level Rolling 3");

    [Fact]
    public void i_063_Level_56() => LevelValidation.Win(63, "Level 56");

    [Fact]
    public void i_064_Level_91_no_mirror_() => LevelValidation.Win(64, "Level 91 [no-mirror]");

    [Fact]
    public void i_065_Level_Bonus_6_no_mirror_() => LevelValidation.Win(65, "Level [Bonus] 6 [no-mirror]");

    [Fact]
    public void i_066_Level_44_no_mirror_() => LevelValidation.Win(66, "Level 44 [no-mirror]");

    [Fact]
    public void i_067_Level_74_no_mirror_() => LevelValidation.Win(67, "Level 74 [no-mirror]");

    [Fact]
    public void i_068_Level_65() => LevelValidation.Win(68, "Level 65");

    [Fact]
    public void i_069_Level_58_no_mirror_() => LevelValidation.Win(69, "Level 58 [no-mirror]");

    [Fact]
    public void i_070_Level_85() => LevelValidation.Win(70, "Level 85");

    [Fact]
    public void i_071_Level_Rolling_9() => LevelValidation.Win(71, "Level Rolling 9");

    [Fact]
    public void i_072_Level_46() => LevelValidation.Win(72, "Level 46");

    [Fact]
    public void i_073_Level_95_Wheels_3() => LevelValidation.Win(73, "Level 95 Wheels 3");

    [Fact]
    public void i_074_Level_Car_10() => LevelValidation.Win(74, "Level Car 10");

    [Fact]
    public void i_075_Level_Rolling_5() => LevelValidation.Win(75, "Level Rolling 5");

    /// <summary>
    /// Bonus levels keep coming ten to twelve entries apart in this part of the catalogue: Bonus 6
    /// is at 65, this one at 76 and Bonus 8 at 88.
    /// </summary>
    [Fact]
    public void i_076_Level_Bonus_7_no_mirror_() => LevelValidation.Win(76, "Level [Bonus] 7 [no-mirror]");

    [Fact]
    public void i_077_Level_39() => LevelValidation.Win(77, "Level 39");

    [Fact]
    public void i_078_Level_72() => LevelValidation.Win(78, "Level 72");

    [Fact]
    public void i_079_Level_Rolling_14() => LevelValidation.Win(79, "Level Rolling 14");
}

/// <summary>
/// Low level numbers turn up again here out of order, with Level 22 at entry 80, Level 21 at 82 and
/// Level 20 at 86. This is also the first class with a [mirrored] name, on the boss at entry 87.
/// </summary>
public sealed class GeneratedLevelTests080
{
    [Fact]
    public void i_080_Level_22() => LevelValidation.Win(80, "Level 22");

    [Fact]
    public void i_081_Level_75_no_mirror_() => LevelValidation.Win(81, "Level 75 [no-mirror]");

    [Fact]
    public void i_082_Level_21() => LevelValidation.Win(82, "Level 21");

    [Fact]
    public void i_083_Level_Rolling_18() => LevelValidation.Win(83, "Level Rolling 18");

    [Fact]
    public void i_084_Level_52_no_mirror_() => LevelValidation.Win(84, "Level 52 [no-mirror]");

    [Fact]
    public void i_085_Level_Car_1() => LevelValidation.Win(85, "Level Car 1");

    [Fact]
    public void i_086_Level_20() => LevelValidation.Win(86, "Level 20");

    /// <summary>
    /// The first name tagged [mirrored], well before the mirrored stretch that starts at entry 175.
    /// No unmirrored entry has this name, and the same text appears again at entry 168. In the
    /// method name, the three characters between Boss and Baseball shrink to one underscore.
    /// </summary>
    [Fact]
    public void i_087_Level_Boss_Baseball_Cap_1_mirrored_() => LevelValidation.Win(87, "Level [Boss] (Baseball Cap) 1 [mirrored]");

    [Fact]
    public void i_088_Level_Bonus_8_no_mirror_() => LevelValidation.Win(88, "Level [Bonus] 8 [no-mirror]");

    [Fact]
    public void i_089_Level_60_no_mirror_() => LevelValidation.Win(89, "Level 60 [no-mirror]");

    [Fact]
    public void i_090_Level_CannonBall_7() => LevelValidation.Win(90, "Level CannonBall 7");

    [Fact]
    public void i_091_Level_81() => LevelValidation.Win(91, "Level 81");

    [Fact]
    public void i_092_Level_31() => LevelValidation.Win(92, "Level 31");

    [Fact]
    public void i_093_Level_Rolling_11() => LevelValidation.Win(93, "Level Rolling 11");

    /// <summary>
    /// The plain Level 95, tagged [no-mirror]. Four of the five Wheels levels that share its number
    /// do have mirrored forms.
    /// </summary>
    [Fact]
    public void i_094_Level_95_no_mirror_() => LevelValidation.Win(94, "Level 95 [no-mirror]");

    [Fact]
    public void i_095_Level_54_no_mirror_() => LevelValidation.Win(95, "Level 54 [no-mirror]");

    [Fact]
    public void i_096_Level_Rolling_20() => LevelValidation.Win(96, "Level Rolling 20");

    [Fact]
    public void i_097_Level_78() => LevelValidation.Win(97, "Level 78");

    [Fact]
    public void i_098_Level_Rolling_6() => LevelValidation.Win(98, "Level Rolling 6");

    /// <summary>
    /// Bonus 9 is untagged and is mirrored at entry 197, unlike Bonus 8 just before it and Bonus 10
    /// just after.
    /// </summary>
    [Fact]
    public void i_099_Level_Bonus_9() => LevelValidation.Win(99, "Level [Bonus] 9");
}

/// <summary>
/// From here the indexes fill all three digits by themselves. The padding in the earlier classes
/// makes a text sort of the test names follow the catalogue: without it, i_100 would come before
/// i_20. The padding would have to grow if the catalogue ever reached a thousand entries.
/// </summary>
public sealed class GeneratedLevelTests100
{
    [Fact]
    public void i_100_Level_76() => LevelValidation.Win(100, "Level 76");

    [Fact]
    public void i_101_Level_Rolling_4() => LevelValidation.Win(101, "Level Rolling 4");

    [Fact]
    public void i_102_Level_24_no_mirror_() => LevelValidation.Win(102, "Level 24 [no-mirror]");

    [Fact]
    public void i_103_Level_CannonBall_8_no_mirror_() => LevelValidation.Win(103, "Level CannonBall 8 [no-mirror]");

    [Fact]
    public void i_104_Level_40_no_mirror_() => LevelValidation.Win(104, "Level 40 [no-mirror]");

    [Fact]
    public void i_105_Level_34() => LevelValidation.Win(105, "Level 34");

    [Fact]
    public void i_106_Level_77() => LevelValidation.Win(106, "Level 77");

    [Fact]
    public void i_107_Level_83() => LevelValidation.Win(107, "Level 83");

    [Fact]
    public void i_108_Level_CannonBall_12() => LevelValidation.Win(108, "Level CannonBall 12");

    [Fact]
    public void i_109_Level_89_no_mirror_() => LevelValidation.Win(109, "Level 89 [no-mirror]");

    [Fact]
    public void i_110_Level_Bonus_10_no_mirror_() => LevelValidation.Win(110, "Level [Bonus] 10 [no-mirror]");

    /// <summary>
    /// This exact name is used three times, at entries 111, 138 and 254. All three tests pass the
    /// same string, so the index is the only argument that differs.
    /// </summary>
    [Fact]
    public void i_111_Level_Boss_Turban_2_mirrored_() => LevelValidation.Win(111, "Level [Boss] (Turban) 2 [mirrored]");

    [Fact]
    public void i_112_Level_73() => LevelValidation.Win(112, "Level 73");

    [Fact]
    public void i_113_Level_CannonBall_1() => LevelValidation.Win(113, "Level CannonBall 1");

    [Fact]
    public void i_114_Level_CannonBall_5_no_mirror_() => LevelValidation.Win(114, "Level CannonBall 5 [no-mirror]");

    [Fact]
    public void i_115_Level_67_no_mirror_() => LevelValidation.Win(115, "Level 67 [no-mirror]");

    [Fact]
    public void i_116_Level_64_no_mirror_() => LevelValidation.Win(116, "Level 64 [no-mirror]");

    [Fact]
    public void i_117_Level_Rolling_16() => LevelValidation.Win(117, "Level Rolling 16");

    [Fact]
    public void i_118_Level_28_no_mirror_() => LevelValidation.Win(118, "Level 28 [no-mirror]");

    /// <summary>
    /// Rolling 1 comes after many higher numbers of its family, such as Rolling 20 at entry 96. Its
    /// mirrored form is entry 187.
    /// </summary>
    [Fact]
    public void i_119_Level_Rolling_1() => LevelValidation.Win(119, "Level Rolling 1");
}

/// <summary>
/// Half of these twenty entries are tagged [no-mirror], nine have a mirrored form later on, and the
/// remaining one is the second use of the Turban boss. An entry added to the catalogue before this
/// point would move every index here, so the tests must then be made again and not patched one at a
/// time.
/// </summary>
public sealed class GeneratedLevelTests120
{
    [Fact]
    public void i_120_Level_23() => LevelValidation.Win(120, "Level 23");

    [Fact]
    public void i_121_Level_68_no_mirror_() => LevelValidation.Win(121, "Level 68 [no-mirror]");

    [Fact]
    public void i_122_Level_Bonus_11() => LevelValidation.Win(122, "Level [Bonus] 11");

    [Fact]
    public void i_123_Level_88() => LevelValidation.Win(123, "Level 88");

    [Fact]
    public void i_124_Level_Rolling_13() => LevelValidation.Win(124, "Level Rolling 13");

    [Fact]
    public void i_125_Level_CannonBall_6() => LevelValidation.Win(125, "Level CannonBall 6");

    [Fact]
    public void i_126_Level_80() => LevelValidation.Win(126, "Level 80");

    [Fact]
    public void i_127_Level_96() => LevelValidation.Win(127, "Level 96");

    /// <summary>
    /// The Wheels numbers are out of order as well: 1 at entry 47, 3 at 73, this 5 at 128, then 4
    /// and 2 at 172 and 173.
    /// </summary>
    [Fact]
    public void i_128_Level_95_Wheels_5() => LevelValidation.Win(128, "Level 95 Wheels 5");

    [Fact]
    public void i_129_Level_79_no_mirror_() => LevelValidation.Win(129, "Level 79 [no-mirror]");

    [Fact]
    public void i_130_Level_45_no_mirror_() => LevelValidation.Win(130, "Level 45 [no-mirror]");

    [Fact]
    public void i_131_Level_CannonBall_13() => LevelValidation.Win(131, "Level CannonBall 13");

    [Fact]
    public void i_132_Level_51_no_mirror_() => LevelValidation.Win(132, "Level 51 [no-mirror]");

    [Fact]
    public void i_133_Level_Bonus_12_no_mirror_() => LevelValidation.Win(133, "Level [Bonus] 12 [no-mirror]");

    [Fact]
    public void i_134_Level_43_no_mirror_() => LevelValidation.Win(134, "Level 43 [no-mirror]");

    [Fact]
    public void i_135_Level_47_no_mirror_() => LevelValidation.Win(135, "Level 47 [no-mirror]");

    [Fact]
    public void i_136_Level_57_no_mirror_() => LevelValidation.Win(136, "Level 57 [no-mirror]");

    [Fact]
    public void i_137_Level_59_no_mirror_() => LevelValidation.Win(137, "Level 59 [no-mirror]");

    /// <summary>
    /// The second of three entries with this name. The method names would differ even within one
    /// class, because the index is part of them; the level name alone would clash.
    /// </summary>
    [Fact]
    public void i_138_Level_Boss_Turban_2_mirrored_() => LevelValidation.Win(138, "Level [Boss] (Turban) 2 [mirrored]");

    [Fact]
    public void i_139_Level_CannonBall_2_no_mirror_() => LevelValidation.Win(139, "Level CannonBall 2 [no-mirror]");
}

/// <summary>
/// Seven entries here are tagged [no-mirror] and the other thirteen are mirrored later. There is no
/// boss in this stretch: the entries before and after it are 138 and 168.
/// </summary>
public sealed class GeneratedLevelTests140
{
    [Fact]
    public void i_140_Level_38() => LevelValidation.Win(140, "Level 38");

    [Fact]
    public void i_141_Level_Car_8() => LevelValidation.Win(141, "Level Car 8");

    [Fact]
    public void i_142_Level_Rolling_2() => LevelValidation.Win(142, "Level Rolling 2");

    [Fact]
    public void i_143_Level_Rolling_19() => LevelValidation.Win(143, "Level Rolling 19");

    [Fact]
    public void i_144_Level_42_no_mirror_() => LevelValidation.Win(144, "Level 42 [no-mirror]");

    [Fact]
    public void i_145_Level_Bonus_13_no_mirror_() => LevelValidation.Win(145, "Level [Bonus] 13 [no-mirror]");

    [Fact]
    public void i_146_Level_63_no_mirror_() => LevelValidation.Win(146, "Level 63 [no-mirror]");

    [Fact]
    public void i_147_Level_Car_4() => LevelValidation.Win(147, "Level Car 4");

    [Fact]
    public void i_148_Level_69() => LevelValidation.Win(148, "Level 69");

    [Fact]
    public void i_149_Level_92_no_mirror_() => LevelValidation.Win(149, "Level 92 [no-mirror]");

    [Fact]
    public void i_150_Level_Car_7() => LevelValidation.Win(150, "Level Car 7");

    [Fact]
    public void i_151_Level_94_no_mirror_() => LevelValidation.Win(151, "Level 94 [no-mirror]");

    /// <summary>
    /// Rolling 21 and Rolling 22, two entries further on, are the highest numbers in that family.
    /// They are mirrored at entries 250 and 189, so the mirrored stretch does not keep the order of
    /// the first one.
    /// </summary>
    [Fact]
    public void i_152_Level_Rolling_21() => LevelValidation.Win(152, "Level Rolling 21");

    [Fact]
    public void i_153_Level_CannonBall_3() => LevelValidation.Win(153, "Level CannonBall 3");

    [Fact]
    public void i_154_Level_Rolling_22() => LevelValidation.Win(154, "Level Rolling 22");

    [Fact]
    public void i_155_Level_48_no_mirror_() => LevelValidation.Win(155, "Level 48 [no-mirror]");

    [Fact]
    public void i_156_Level_Bonus_14() => LevelValidation.Win(156, "Level [Bonus] 14");

    [Fact]
    public void i_157_Level_25() => LevelValidation.Win(157, "Level 25");

    [Fact]
    public void i_158_Level_27_no_mirror_() => LevelValidation.Win(158, "Level 27 [no-mirror]");

    [Fact]
    public void i_159_Level_87() => LevelValidation.Win(159, "Level 87");
}

/// <summary>
/// The catalogue changes character inside this class. Entries 160 to 174 are the last to introduce
/// level names, and entries 175 to 179 begin a stretch in which earlier levels return in mirrored
/// form. A failure in a mirrored entry is therefore worth comparing with the result of its
/// unmirrored partner.
/// </summary>
public sealed class GeneratedLevelTests160
{
    [Fact]
    public void i_160_Level_36() => LevelValidation.Win(160, "Level 36");

    [Fact]
    public void i_161_Level_Rolling_17() => LevelValidation.Win(161, "Level Rolling 17");

    [Fact]
    public void i_162_Level_71() => LevelValidation.Win(162, "Level 71");

    [Fact]
    public void i_163_Level_30_no_mirror_() => LevelValidation.Win(163, "Level 30 [no-mirror]");

    [Fact]
    public void i_164_Level_Rolling_10() => LevelValidation.Win(164, "Level Rolling 10");

    [Fact]
    public void i_165_Level_55() => LevelValidation.Win(165, "Level 55");

    [Fact]
    public void i_166_Level_62_no_mirror_() => LevelValidation.Win(166, "Level 62 [no-mirror]");

    /// <summary>
    /// The last of the fifteen bonus levels. Five of them, 3, 9, 11, 14 and 15, come back mirrored;
    /// the other ten are tagged [no-mirror].
    /// </summary>
    [Fact]
    public void i_167_Level_Bonus_15() => LevelValidation.Win(167, "Level [Bonus] 15");

    /// <summary>
    /// The second use of this name, after entry 87, and no third follows.
    /// </summary>
    [Fact]
    public void i_168_Level_Boss_Baseball_Cap_1_mirrored_() => LevelValidation.Win(168, "Level [Boss] (Baseball Cap) 1 [mirrored]");

    [Fact]
    public void i_169_Level_90_no_mirror_() => LevelValidation.Win(169, "Level 90 [no-mirror]");

    [Fact]
    public void i_170_Level_CannonBall_10() => LevelValidation.Win(170, "Level CannonBall 10");

    [Fact]
    public void i_171_Level_70() => LevelValidation.Win(171, "Level 70");

    [Fact]
    public void i_172_Level_95_Wheels_4() => LevelValidation.Win(172, "Level 95 Wheels 4");

    /// <summary>
    /// The only one of the five Wheels levels tagged [no-mirror]; the others are mirrored at
    /// entries 177, 180, 223 and 268.
    /// </summary>
    [Fact]
    public void i_173_Level_95_Wheels_2_no_mirror_() => LevelValidation.Win(173, "Level 95 Wheels 2 [no-mirror]");

    [Fact]
    public void i_174_Level_Rolling_8() => LevelValidation.Win(174, "Level Rolling 8");

    /// <summary>
    /// The mirrored stretch starts here and runs to entry 274, a hundred entries in all.
    /// Ninety-seven of them match, one to one, the earlier names that have no tag and are not
    /// bosses. The other three are boss entries at 195, 225 and 254, whose names are exact repeats.
    /// </summary>
    [Fact]
    public void i_175_Level_1_mirrored_() => LevelValidation.Win(175, "Level 1 [mirrored]");

    [Fact]
    public void i_176_Level_21_mirrored_() => LevelValidation.Win(176, "Level 21 [mirrored]");

    [Fact]
    public void i_177_Level_95_Wheels_1_mirrored_() => LevelValidation.Win(177, "Level 95 Wheels 1 [mirrored]");

    [Fact]
    public void i_178_Level_65_mirrored_() => LevelValidation.Win(178, "Level 65 [mirrored]");

    [Fact]
    public void i_179_Level_Rolling_7_mirrored_() => LevelValidation.Win(179, "Level Rolling 7 [mirrored]");
}

/// <summary>
/// All these names end in [mirrored] apart from the boss at entry 195. To find the unmirrored
/// partner, drop the tag and look for the rest of the name: "Level 93 [mirrored]" at entry 182 goes
/// with "Level 93" at entry 28. The distance between partners varies, so it cannot be worked out
/// from the index.
/// </summary>
public sealed class GeneratedLevelTests180
{
    [Fact]
    public void i_180_Level_95_Wheels_4_mirrored_() => LevelValidation.Win(180, "Level 95 Wheels 4 [mirrored]");

    [Fact]
    public void i_181_Level_Rolling_3_mirrored_() => LevelValidation.Win(181, "Level Rolling 3 [mirrored]");

    [Fact]
    public void i_182_Level_93_mirrored_() => LevelValidation.Win(182, "Level 93 [mirrored]");

    [Fact]
    public void i_183_Level_Rolling_15_mirrored_() => LevelValidation.Win(183, "Level Rolling 15 [mirrored]");

    [Fact]
    public void i_184_Level_Rolling_20_mirrored_() => LevelValidation.Win(184, "Level Rolling 20 [mirrored]");

    [Fact]
    public void i_185_Level_Bonus_3_mirrored_() => LevelValidation.Win(185, "Level [Bonus] 3 [mirrored]");

    [Fact]
    public void i_186_Level_34_mirrored_() => LevelValidation.Win(186, "Level 34 [mirrored]");

    [Fact]
    public void i_187_Level_Rolling_1_mirrored_() => LevelValidation.Win(187, "Level Rolling 1 [mirrored]");

    [Fact]
    public void i_188_Level_32_mirrored_() => LevelValidation.Win(188, "Level 32 [mirrored]");

    [Fact]
    public void i_189_Level_Rolling_22_mirrored_() => LevelValidation.Win(189, "Level Rolling 22 [mirrored]");

    [Fact]
    public void i_190_Level_38_mirrored_() => LevelValidation.Win(190, "Level 38 [mirrored]");

    [Fact]
    public void i_191_Level_Rolling_11_mirrored_() => LevelValidation.Win(191, "Level Rolling 11 [mirrored]");

    [Fact]
    public void i_192_Level_46_mirrored_() => LevelValidation.Win(192, "Level 46 [mirrored]");

    [Fact]
    public void i_193_Level_49_mirrored_() => LevelValidation.Win(193, "Level 49 [mirrored]");

    [Fact]
    public void i_194_Level_22_mirrored_() => LevelValidation.Win(194, "Level 22 [mirrored]");

    /// <summary>
    /// A repeat of entry 60, name and all. The missing [mirrored] tag is how the catalogue names
    /// it, not an omission in this list.
    /// </summary>
    [Fact]
    public void i_195_Level_Boss_2() => LevelValidation.Win(195, "Level [Boss] 2");

    [Fact]
    public void i_196_Level_CannonBall_3_mirrored_() => LevelValidation.Win(196, "Level CannonBall 3 [mirrored]");

    [Fact]
    public void i_197_Level_Bonus_9_mirrored_() => LevelValidation.Win(197, "Level [Bonus] 9 [mirrored]");

    [Fact]
    public void i_198_Level_85_mirrored_() => LevelValidation.Win(198, "Level 85 [mirrored]");

    [Fact]
    public void i_199_Level_69_mirrored_() => LevelValidation.Win(199, "Level 69 [mirrored]");
}

/// <summary>
/// Every name in this class carries the [mirrored] tag, and each has an untagged partner among
/// entries 0 to 174. Since the tag is part of the string passed to Win, it must stay exact,
/// brackets included; the underscores in the method name are only there to make it a valid C#
/// identifier.
/// </summary>
public sealed class GeneratedLevelTests200
{
    [Fact]
    public void i_200_Level_CannonBall_6_mirrored_() => LevelValidation.Win(200, "Level CannonBall 6 [mirrored]");

    [Fact]
    public void i_201_Level_87_mirrored_() => LevelValidation.Win(201, "Level 87 [mirrored]");

    [Fact]
    public void i_202_Level_31_mirrored_() => LevelValidation.Win(202, "Level 31 [mirrored]");

    [Fact]
    public void i_203_Level_80_mirrored_() => LevelValidation.Win(203, "Level 80 [mirrored]");

    [Fact]
    public void i_204_Level_Rolling_9_mirrored_() => LevelValidation.Win(204, "Level Rolling 9 [mirrored]");

    /// <summary>
    /// The partner is entry 7, the plain Level 6, and not the explosive barrel version at entry 8.
    /// </summary>
    [Fact]
    public void i_205_Level_6_mirrored_() => LevelValidation.Win(205, "Level 6 [mirrored]");

    [Fact]
    public void i_206_Level_CannonBall_10_mirrored_() => LevelValidation.Win(206, "Level CannonBall 10 [mirrored]");

    [Fact]
    public void i_207_Level_Rolling_6_mirrored_() => LevelValidation.Win(207, "Level Rolling 6 [mirrored]");

    [Fact]
    public void i_208_Level_Bonus_11_mirrored_() => LevelValidation.Win(208, "Level [Bonus] 11 [mirrored]");

    [Fact]
    public void i_209_Level_Rolling_13_mirrored_() => LevelValidation.Win(209, "Level Rolling 13 [mirrored]");

    [Fact]
    public void i_210_Level_26_mirrored_() => LevelValidation.Win(210, "Level 26 [mirrored]");

    [Fact]
    public void i_211_Level_2_mirrored_() => LevelValidation.Win(211, "Level 2 [mirrored]");

    [Fact]
    public void i_212_Level_66_mirrored_() => LevelValidation.Win(212, "Level 66 [mirrored]");

    [Fact]
    public void i_213_Level_23_mirrored_() => LevelValidation.Win(213, "Level 23 [mirrored]");

    [Fact]
    public void i_214_Level_Car_3_mirrored_() => LevelValidation.Win(214, "Level Car 3 [mirrored]");

    [Fact]
    public void i_215_Level_73_mirrored_() => LevelValidation.Win(215, "Level 73 [mirrored]");

    [Fact]
    public void i_216_Level_Rolling_2_mirrored_() => LevelValidation.Win(216, "Level Rolling 2 [mirrored]");

    [Fact]
    public void i_217_Level_Car_4_mirrored_() => LevelValidation.Win(217, "Level Car 4 [mirrored]");

    [Fact]
    public void i_218_Level_Rolling_19_mirrored_() => LevelValidation.Win(218, "Level Rolling 19 [mirrored]");

    [Fact]
    public void i_219_Level_Bonus_14_mirrored_() => LevelValidation.Win(219, "Level [Bonus] 14 [mirrored]");
}

/// <summary>
/// Nineteen mirrored names and one repeated boss. Partners here come from all over the first
/// stretch, such as Level 82's neighbour Rolling 7 having been mirrored long before, at entry 179,
/// while Car 9 from entry 42 returns only at 221.
/// </summary>
public sealed class GeneratedLevelTests220
{
    [Fact]
    public void i_220_Level_81_mirrored_() => LevelValidation.Win(220, "Level 81 [mirrored]");

    [Fact]
    public void i_221_Level_Car_9_mirrored_() => LevelValidation.Win(221, "Level Car 9 [mirrored]");

    [Fact]
    public void i_222_Level_83_mirrored_() => LevelValidation.Win(222, "Level 83 [mirrored]");

    [Fact]
    public void i_223_Level_95_Wheels_3_mirrored_() => LevelValidation.Win(223, "Level 95 Wheels 3 [mirrored]");

    [Fact]
    public void i_224_Level_35_mirrored_() => LevelValidation.Win(224, "Level 35 [mirrored]");

    /// <summary>
    /// A repeat of entry 31 under the same untagged name, in the way that entry 195 repeats entry
    /// 60.
    /// </summary>
    [Fact]
    public void i_225_Level_Boss_1() => LevelValidation.Win(225, "Level [Boss] 1");

    [Fact]
    public void i_226_Level_37_mirrored_() => LevelValidation.Win(226, "Level 37 [mirrored]");

    [Fact]
    public void i_227_Level_CannonBall_7_mirrored_() => LevelValidation.Win(227, "Level CannonBall 7 [mirrored]");

    [Fact]
    public void i_228_Level_Rolling_17_mirrored_() => LevelValidation.Win(228, "Level Rolling 17 [mirrored]");

    [Fact]
    public void i_229_Level_CannonBall_9_mirrored_() => LevelValidation.Win(229, "Level CannonBall 9 [mirrored]");

    [Fact]
    public void i_230_Level_Rolling_18_mirrored_() => LevelValidation.Win(230, "Level Rolling 18 [mirrored]");

    /// <summary>
    /// The last bonus entry in the catalogue, the mirrored form of entry 167.
    /// </summary>
    [Fact]
    public void i_231_Level_Bonus_15_mirrored_() => LevelValidation.Win(231, "Level [Bonus] 15 [mirrored]");

    [Fact]
    public void i_232_Level_Car_7_mirrored_() => LevelValidation.Win(232, "Level Car 7 [mirrored]");

    [Fact]
    public void i_233_Level_77_mirrored_() => LevelValidation.Win(233, "Level 77 [mirrored]");

    [Fact]
    public void i_234_Level_Car_2_mirrored_() => LevelValidation.Win(234, "Level Car 2 [mirrored]");

    [Fact]
    public void i_235_Level_CannonBall_13_mirrored_() => LevelValidation.Win(235, "Level CannonBall 13 [mirrored]");

    [Fact]
    public void i_236_Level_78_mirrored_() => LevelValidation.Win(236, "Level 78 [mirrored]");

    [Fact]
    public void i_237_Level_Car_8_mirrored_() => LevelValidation.Win(237, "Level Car 8 [mirrored]");

    [Fact]
    public void i_238_Level_CannonBall_12_mirrored_() => LevelValidation.Win(238, "Level CannonBall 12 [mirrored]");

    [Fact]
    public void i_239_Level_Rolling_5_mirrored_() => LevelValidation.Win(239, "Level Rolling 5 [mirrored]");
}

/// <summary>
/// Again each name ends in [mirrored], but the boss at entry 254 differs from the other nineteen:
/// it has no untagged partner, only two earlier entries with the very same name.
/// </summary>
public sealed class GeneratedLevelTests240
{
    [Fact]
    public void i_240_Level_82_mirrored_() => LevelValidation.Win(240, "Level 82 [mirrored]");

    [Fact]
    public void i_241_Level_96_mirrored_() => LevelValidation.Win(241, "Level 96 [mirrored]");

    [Fact]
    public void i_242_Level_3_mirrored_() => LevelValidation.Win(242, "Level 3 [mirrored]");

    [Fact]
    public void i_243_Level_70_mirrored_() => LevelValidation.Win(243, "Level 70 [mirrored]");

    [Fact]
    public void i_244_Level_14_mirrored_() => LevelValidation.Win(244, "Level 14 [mirrored]");

    [Fact]
    public void i_245_Level_55_mirrored_() => LevelValidation.Win(245, "Level 55 [mirrored]");

    [Fact]
    public void i_246_Level_72_mirrored_() => LevelValidation.Win(246, "Level 72 [mirrored]");

    [Fact]
    public void i_247_Level_76_mirrored_() => LevelValidation.Win(247, "Level 76 [mirrored]");

    [Fact]
    public void i_248_Level_Rolling_8_mirrored_() => LevelValidation.Win(248, "Level Rolling 8 [mirrored]");

    [Fact]
    public void i_249_Level_Rolling_12_mirrored_() => LevelValidation.Win(249, "Level Rolling 12 [mirrored]");

    [Fact]
    public void i_250_Level_Rolling_21_mirrored_() => LevelValidation.Win(250, "Level Rolling 21 [mirrored]");

    [Fact]
    public void i_251_Level_Rolling_16_mirrored_() => LevelValidation.Win(251, "Level Rolling 16 [mirrored]");

    [Fact]
    public void i_252_Level_50_mirrored_() => LevelValidation.Win(252, "Level 50 [mirrored]");

    [Fact]
    public void i_253_Level_Rolling_14_mirrored_() => LevelValidation.Win(253, "Level Rolling 14 [mirrored]");

    /// <summary>
    /// The third and last use of this name, and the last boss entry in the catalogue.
    /// </summary>
    [Fact]
    public void i_254_Level_Boss_Turban_2_mirrored_() => LevelValidation.Win(254, "Level [Boss] (Turban) 2 [mirrored]");

    [Fact]
    public void i_255_Level_39_mirrored_() => LevelValidation.Win(255, "Level 39 [mirrored]");

    [Fact]
    public void i_256_Level_CannonBall_1_mirrored_() => LevelValidation.Win(256, "Level CannonBall 1 [mirrored]");

    [Fact]
    public void i_257_Level_Rolling_10_mirrored_() => LevelValidation.Win(257, "Level Rolling 10 [mirrored]");

    [Fact]
    public void i_258_Level_88_mirrored_() => LevelValidation.Win(258, "Level 88 [mirrored]");

    [Fact]
    public void i_259_Level_20_mirrored_() => LevelValidation.Win(259, "Level 20 [mirrored]");
}

/// <summary>
/// The last class is short, with entries 260 to 274. Thirteen classes of twenty and this one of
/// fifteen make 275 tests. Entries added at the end of the catalogue would fill this class up to
/// index 279 before a class for 280 is needed.
/// </summary>
public sealed class GeneratedLevelTests260
{
    [Fact]
    public void i_260_Level_98_mirrored_() => LevelValidation.Win(260, "Level 98 [mirrored]");

    [Fact]
    public void i_261_Level_Car_1_mirrored_() => LevelValidation.Win(261, "Level Car 1 [mirrored]");

    [Fact]
    public void i_262_Level_9_mirrored_() => LevelValidation.Win(262, "Level 9 [mirrored]");

    [Fact]
    public void i_263_Level_56_mirrored_() => LevelValidation.Win(263, "Level 56 [mirrored]");

    [Fact]
    public void i_264_Level_Car_10_mirrored_() => LevelValidation.Win(264, "Level Car 10 [mirrored]");

    [Fact]
    public void i_265_Level_97_mirrored_() => LevelValidation.Win(265, "Level 97 [mirrored]");

    [Fact]
    public void i_266_Level_8_mirrored_() => LevelValidation.Win(266, "Level 8 [mirrored]");

    [Fact]
    public void i_267_Level_36_mirrored_() => LevelValidation.Win(267, "Level 36 [mirrored]");

    [Fact]
    public void i_268_Level_95_Wheels_5_mirrored_() => LevelValidation.Win(268, "Level 95 Wheels 5 [mirrored]");

    [Fact]
    public void i_269_Level_Rolling_4_mirrored_() => LevelValidation.Win(269, "Level Rolling 4 [mirrored]");

    [Fact]
    public void i_270_Level_33_mirrored_() => LevelValidation.Win(270, "Level 33 [mirrored]");

    [Fact]
    public void i_271_Level_Car_6_mirrored_() => LevelValidation.Win(271, "Level Car 6 [mirrored]");

    [Fact]
    public void i_272_Level_CannonBall_11_mirrored_() => LevelValidation.Win(272, "Level CannonBall 11 [mirrored]");

    [Fact]
    public void i_273_Level_25_mirrored_() => LevelValidation.Win(273, "Level 25 [mirrored]");

    /// <summary>
    /// The highest index, one less than the 275 entries because counting starts at 0. Its partner
    /// is entry 162.
    /// </summary>
    [Fact]
    public void i_274_Level_71_mirrored_() => LevelValidation.Win(274, "Level 71 [mirrored]");
}
