#!/usr/bin/env python3
"""Writes chapter 1's stage rows into assets/data/stage_map.json.

Stages are written here as short lists of placed pieces, so the difficulty curve reads top to
bottom: the tap and the charge first, then each block kind alone, then thorns, fires and potions,
then mixes. Rows this script does not make (other chapters, stages listed in KEEP) stay as they are
in the file. After changing a stage, make its proof again:
    dotnet run --project tools/Leapwell.Lab -c Release -- solve --stage 1-N --out assets/replays/1-N.json
and check them all with `verify`.

Every stage has one krill point (the krill callbacks follow the most recent one).
Units are world units; a block is given by its centre and its size (whole units, so the bricks
line up). A tap carries the fish about 4 units; the longest flat jump lands about 13 ahead (more
from a high block, and up to 20 when it drops into the finish, so the last block is often passed
by); a full charge climbs about 11 units and comes down 4 ahead. Blocks 2 wide stand 8 apart and
blocks 3 wide 8.5 apart: a jump of 8 is an easy medium charge, skipping a block is out of reach.

Hit points decide the third star (20 at the finish): a landing costs 8 (plain, moving, vanishing,
plank), 2 (soft) or 0 (no-damage, one-jump, bounce); a thorn 10, a fire 5; a potion gives 50. The
lab's `solve` prints the route it found (x:hp per rest), which shows what a layout makes a player pay.
"""
import json
import math
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
TABLE = ROOT / "assets" / "data" / "stage_map.json"

# Stages authored elsewhere (kept as the file has them when present).
KEEP = {(1, 1), (1, 2), (1, 3)}

PLAIN, BOUNCE, MOVING, SOFT, VANISH, NODAMAGE, ONEJUMP = (
    "일반블럭", "튕기는블럭", "움직이는블럭", "부드러운블럭", "사라지는블럭", "노데미지", "원점프블럭")
MOVING_SIDEWAYS = "움직이는블럭_가로"
PLANK = "발판"


class Stage:
    def __init__(self):
        self.items = []

    def add(self, kind, x, y, size=(1, 1, 1), angle=0.0):
        half = math.radians(angle) / 2
        self.items.append((kind, [x, y, 0], [0, 0, round(math.sin(half), 6), round(math.cos(half), 6)], list(size)))
        return self

    def block(self, x, top, width=3, kind=PLAIN, height=1):
        """A block whose top is at `top`, centred on x."""
        return self.add(kind, x, top - height / 2, (width, height, 1))

    def start(self, x, top, width=6, kind=PLAIN):
        """The start point 2 units over a wide first block: the stage-start pop tosses the fish
        sideways before it lands, and a narrow block would lose it."""
        self.add("StartPoint", x, top + 2)
        return self.block(x + 1, top, width, kind)

    def krill(self, x, y):
        return self.add("Krill", x, y)

    def potion(self, x, y):
        return self.add("Potion", x, y)

    def fire(self, x, top):
        return self.add("CampFire", x, top)

    def thorn(self, x, top, width=2):
        return self.add("Thorn", x, top - 0.5, (width, 1, 1))

    def finish(self, x, top=0, width=16):
        return self.add("FinishLine", x + width / 2, top - 5, (width, 10, 1))


def chapter1():
    s = {}

    # The tap and the charge (used when the file has none of its own).
    s[2] = (Stage().start(0, 0).block(5, 0).block(10, 0).krill(7.5, 1.5).block(16, 0).finish(19))
    s[3] = (Stage().start(0, 0).block(5, 0).block(12, 0).krill(8.5, 2.5).block(17, 1).block(24, 0).finish(27))

    # 4: longer gaps that need a charge, a step up and down.
    s[4] = (Stage().start(0, 0).block(7, 0).block(14, 1.5).krill(14, 4.5).block(21, 0).block(28, 0, 2).finish(31))

    # 5: soft blocks alone: cheap landings, many hops; the krill sits over a wide gap.
    s[5] = (Stage().start(0, 0, 6, SOFT).block(6, 0, 2, SOFT).block(10, 0.5, 2, SOFT).block(18, 0, 3, SOFT)
            .krill(14, 3).block(23, 0, 2, SOFT).finish(26))

    # 6: no-damage blocks between plain ones: the safe stepping stones.
    s[6] = (Stage().start(0, 0).block(5, 1, 2, NODAMAGE).block(10, 2, 2, NODAMAGE).block(16, 0).krill(19.5, 3)
            .block(23, 0, 2, NODAMAGE).finish(26))

    # 7: one-jump blocks alone: each can be used once; a detour up for the krill.
    s[7] = (Stage().start(0, 0).block(6, 0, 2, ONEJUMP).block(10, 0, 2, ONEJUMP).block(12, 3, 2, NODAMAGE)
            .krill(12, 5).block(16, 0, 2, ONEJUMP).block(22, 0).finish(25))

    # 8: one-way planks: jump up through them from below, land on top.
    s[8] = (Stage().start(0, 0).block(5, 3, 3, PLANK).block(10, 6, 3, PLANK).krill(10, 8.5).block(16, 3, 3, PLANK)
            .block(22, 0).finish(25))

    # 9: bouncing blocks alone, as walls that throw the fish back; land past them.
    s[9] = (Stage().start(0, 0).block(6, 0).block(9, 4, 1, BOUNCE, 3).block(13, 0).krill(13, 3).block(19, 0)
            .block(22, 3, 1, BOUNCE, 2).block(26, 0).finish(29))

    # From here on hit points start to count. Blocks stand about 7 apart, too far to skip one, so
    # every block is a landing and the stage's length sets what the third star costs; the krill
    # sits where reaching it costs more (a thorn, a fire, an extra landing or a risky charge).

    # 10: vanishing blocks alone: do not dawdle. The krill is on a high vanishing block off the way.
    s[10] = (Stage().start(0, 0).block(8, 0, 2, VANISH).block(16, 0.5, 2, VANISH).block(24, 1, 2, VANISH)
             .block(28, 5.5, 2, VANISH).krill(28, 7.5).block(32, 0.5, 2, VANISH).block(40, 0, 2, VANISH)
             .block(48, 0, 3).finish(51))

    # 11: moving blocks alone, one rising, one gliding sideways; the krill waits on a high block
    # off the way, one more landing to pay.
    s[11] = (Stage().start(0, 0).block(8, -1, 3, MOVING).block(16.5, 0, 3, MOVING_SIDEWAYS)
             .block(20.5, 5, 2, MOVING).krill(20.5, 7).block(25, 0.5, 3).block(33.5, -0.5, 3, MOVING)
             .block(42, 0.5, 3, MOVING_SIDEWAYS).block(50.5, 0, 3).finish(53.5))

    # 12: thorns: strips between the blocks punish a short jump, and the krill lies just over one
    # of them: a low skimming jump, or a sting.
    s[12] = (Stage().start(0, 0).block(8.5, 0).thorn(12.75, -1, 4).block(17, 0).block(25.5, 0.5)
             .thorn(29.75, -0.5, 4).krill(29.75, 0.9).block(34, 0).block(42.5, 0).thorn(46.75, -1, 4)
             .block(51, 0.5).block(59.5, 0).finish(62.5))

    # 13: camp fires on the blocks: land on the free half, or pay; the krill hangs over a flame.
    s[13] = (Stage().start(0, 0).block(9, 0, 4).fire(10, 0).block(16, 0.5, 4).fire(15, 0.5).block(23, 0, 3)
             .block(30, 0, 4).fire(30.5, 0).krill(30.5, 2.2).block(37, 0.5, 4).fire(36, 0.5).block(44, 0, 3)
             .block(51, 0, 4).fire(52, 0).block(58, 0, 3).finish(61))

    # 14: a potion: a long, costly run of plain blocks; the krill on a high block off the way costs
    # a risky climb, and with it the third star wants the potion high over the last stretch.
    s[14] = (Stage().start(0, 0).block(8.5, 0).block(17, 0.5).block(25.5, 0).block(29.5, 5, 2)
             .krill(29.5, 7).block(34, 0.5).block(42.5, 0).block(51, 0.5).block(59.5, 0).block(68, 0.5)
             .block(72, 6, 2, NODAMAGE).potion(72, 8).block(76.5, 0).block(85, 0.5).block(93.5, 0)
             .finish(96.5))

    # 15: soft and vanishing together: the soft blocks are cheap, the vanishing ones are not, and
    # the krill is on a high vanishing block off the way.
    s[15] = (Stage().start(0, 0, 6, SOFT).block(9, 0, 2, SOFT).block(16, 0.5, 2, VANISH).block(23, 0, 2, SOFT)
             .block(27, 5, 2, VANISH).krill(27, 7).block(31, 0.5, 2, VANISH).block(38, 0, 2, SOFT)
             .block(45, 1, 2, VANISH).block(52, 0, 2, VANISH).block(59, 0.5, 2, SOFT).block(66, 0, 2, VANISH)
             .finish(69))

    # 16: moving and one-jump together; the krill is on a high one-jump block off the way.
    s[16] = (Stage().start(0, 0).block(8, 0, 2, ONEJUMP).block(16.5, -1, 3, MOVING).block(24.5, 1, 2)
             .block(33, 0, 3, MOVING_SIDEWAYS).block(37, 5, 2, ONEJUMP).krill(37, 7).block(41.5, 0, 3, MOVING)
             .block(50, 0.5, 3).block(58.5, -0.5, 3, MOVING).block(66.5, 0.5, 2, ONEJUMP)
             .block(75, 0, 3, MOVING_SIDEWAYS).block(83.5, 0.5, 3).finish(86.5))

    # 17: krill over the thorns: the second star costs hit points the third one needs.
    s[17] = (Stage().start(0, 0).block(8, 0, 2).thorn(12, -0.5, 4).block(16, 0, 2).block(23, 0.5, 2)
             .thorn(27, -0.5, 4).krill(27, 0.9).block(31, 0, 2).block(38, 0, 2).thorn(42, -0.5, 4)
             .block(46, 0.5, 2).block(53, 0, 2).thorn(57, -0.5, 4).block(61, 0, 2).block(68, 0.5, 2)
             .block(75, 0, 3).finish(78))

    # 18: fires, two bounce walls and a potion beside a fire: too long for the third star without it.
    s[18] = (Stage().start(0, 0).block(9, 0, 4).fire(9, 0).block(17, 0, 2).block(20.5, 4, 1, BOUNCE, 3)
             .block(25, 0, 3).block(33, 0.5, 4).fire(34, 0.5).block(41, 0, 2).block(49, 0.5, 3)
             .potion(49.8, 1.6).fire(48.5, 0.5).block(57, 0, 2).block(60.5, 3.5, 1, BOUNCE, 2).block(65, 0, 3)
             .fire(65, 0).krill(65, 2.4).block(73, 0.5, 2).block(81, 0, 2).block(89, 0.5, 2).block(97, 0, 3)
             .finish(100))

    # 19: planks, vanishing blocks and thorns below; the krill is on a high plank over a thorn bed.
    s[19] = (Stage().start(0, 0).block(8, 2, 3, PLANK).thorn(12, -1, 4).block(15, 3, 2, VANISH)
             .block(22, 2, 3, PLANK).block(27, 6, 3, PLANK).krill(27, 8).thorn(29, -1, 6).block(31, 1, 2, VANISH)
             .block(38, 2, 3, PLANK).block(45, 0, 2, VANISH).thorn(49, -1, 4).block(52, 1, 2, SOFT)
             .block(59, 2, 3, PLANK).block(66, 0, 2, VANISH).block(73, 0, 3, SOFT).finish(76))

    # 20: the chapter's finale: a little of everything, and long enough that the hit points count:
    # the krill over the thorns costs what the third star needs unless the potion is taken too.
    s[20] = (Stage().start(0, 0).block(6, 0, 2, SOFT).block(10, 1, 2, VANISH).thorn(14, -1, 4).krill(14, 2.5)
             .block(18, 0, 2, ONEJUMP).block(24, -1, 3, MOVING).block(29, 1, 2).fire(29, 1).potion(32, 3.5)
             .block(34, 0, 3, MOVING_SIDEWAYS).block(43, 0, 2).block(51, 0.5, 2).thorn(55, -0.5, 3)
             .block(59, 0, 2).fire(59, 0).block(66, 1, 2).finish(70))

    # 21 to 24: everything mixed and long enough that the third star wants the potion.

    # 21: moving and vanishing blocks over thorn strips; the krill beside a fire, the potion on a
    # high block off the way.
    s[21] = (Stage().start(0, 0).block(8, 0, 3, MOVING).thorn(12.5, -1.5, 4).block(16.5, 0.5, 2, VANISH)
             .block(25, 0, 3, MOVING_SIDEWAYS).thorn(30, -1.5, 4).block(33.5, 1, 2, VANISH).block(42, 0, 4)
             .fire(41.5, 0).krill(42.8, 1.6).block(50.5, 0.5, 2, VANISH).block(58.5, -0.5, 3, MOVING)
             .block(62.5, 4.5, 2, NODAMAGE).potion(62.5, 6.5).thorn(68, -0.5, 6).block(72.5, 0.5, 3)
             .block(81, 0, 2, VANISH).block(89.5, 0.5, 3, MOVING_SIDEWAYS).thorn(94.5, -1, 4).block(98, 0, 2, VANISH)
             .block(106.5, 0.5, 3, MOVING).block(115, 0, 3).finish(118))

    # 22: bounce walls, one-jump blocks, fires and thorns; the krill over a thorn strip, the potion
    # beside a fire. With the krill, the stage is not survived without the potion.
    s[22] = (Stage().start(0, 0).block(8, 0, 2, ONEJUMP).block(16.5, 0, 4).fire(17.5, 0)
             .block(20.5, 4, 1, BOUNCE, 3).block(25, 0.5, 2).thorn(29, -0.5, 4).krill(29, 0.9)
             .block(33, 0, 2, ONEJUMP).block(41, 0.5, 3).fire(41, 0.5).block(49, 0, 2).block(53, 4, 1, BOUNCE, 3)
             .block(57, 0.5, 3).block(65, 0, 2, ONEJUMP).block(73, 0.5, 4).fire(72, 0.5).potion(74, 1.6)
             .block(81, 0, 2).thorn(85, -0.5, 4).block(89, 0.5, 2).block(97, 0, 3).fire(97.5, 0)
             .block(105, 0.5, 3).finish(108))

    # 23: planks, vanishing blocks and thorn beds; the krill over a thorn strip on the low road, the
    # potion on a block high over the planks.
    s[23] = (Stage().start(0, 0).block(8, 2, 3, PLANK).block(16, 3, 2, VANISH).thorn(20, -1, 6)
             .block(24, 4, 3, PLANK).block(32, 2, 2, VANISH).block(40, 0, 2).thorn(44, -0.5, 4).krill(44, 0.9)
             .block(48, 0.5, 2, VANISH).block(56, 2, 3, PLANK).block(60, 6.5, 2, NODAMAGE).potion(60, 8.5)
             .thorn(66, 0, 8).block(72, 2, 3, PLANK).block(80, 1, 2, VANISH).thorn(84, -1, 4)
             .block(88, 2, 3, PLANK).block(96, 0.5, 2, VANISH).block(104, 0, 2, SOFT).block(112, 0.5, 3)
             .block(120.5, 0, 2, VANISH).block(129, 0.5, 3).finish(132))

    # 24: the finale: moving, vanishing, bounce, thorns and fires, the longest run; one potion.
    s[24] = (Stage().start(0, 0).block(9, 0, 2, VANISH).thorn(13, -1, 4).block(16, 0.5, 3, MOVING)
             .block(23, 0, 4).fire(24, 0).block(26.5, 4, 1, BOUNCE, 3).block(30, 0.5, 2, ONEJUMP)
             .block(37, 0, 3, MOVING_SIDEWAYS).thorn(43, -1, 4).krill(43, 0.4).block(47, 0, 2, VANISH)
             .block(54, 1, 2).fire(54, 1).block(61, 0, 2, SOFT).block(68, 0.5, 3, MOVING)
             .block(72, 5.5, 2, NODAMAGE).potion(72, 7.5).block(75, 0, 2, VANISH).thorn(79, -1, 4)
             .block(82, 0.5, 2).block(89, 0, 4).fire(88, 0).block(96, 0.5, 2, VANISH)
             .block(99.5, 4.5, 1, BOUNCE, 3).block(103, 0, 3, MOVING).block(110, 0.5, 2).block(117, 0, 3)
             .finish(120))

    # 25 to 30: the chapter's last and hardest stages. Each runs long enough that its landings
    # alone leave a little over 20 hit points; the krill costs a sting or one more landing, which
    # takes the third star away unless the potion, off the way, is fetched as well.

    # 25: planks and bounce walls with fires; the krill over a thorn strip, the potion high over a plank.
    s[25] = (Stage().start(0, 0).block(8, 2, 3, PLANK).block(16, 0, 4).fire(17, 0).block(19.5, 4, 1, BOUNCE, 3)
             .block(24, 0.5, 2, ONEJUMP).block(32, 2, 3, PLANK).thorn(36, -0.5, 4).krill(36, 0.9)
             .block(40, 0.5, 2, SOFT).block(48, 0, 3, MOVING).block(56, 1, 4).fire(55, 1)
             .block(59.5, 5, 1, BOUNCE, 3).block(64, 0.5, 2, VANISH).block(72, 2, 3, PLANK)
             .block(76, 6.5, 2, NODAMAGE).potion(76, 8.5).block(80, 1, 2, VANISH).thorn(84, -1, 4)
             .block(88, 0.5, 3).finish(91))

    # 26: vanishing blocks over thorn strips with soft rests between; the krill low over a strip,
    # the potion on a high block beside a fire.
    s[26] = (Stage().start(0, 0).block(8, 0.5, 2, VANISH).thorn(12, -1.5, 4).block(16, 0, 2, SOFT)
             .block(24, 1, 2, VANISH).thorn(28, -1.5, 4).block(32, 0.5, 2, SOFT).block(40, 0, 3, MOVING)
             .thorn(45, -1, 4).krill(45, 0.4).block(49, 0.5, 2, VANISH).block(57, 0, 4).fire(58, 0)
             .block(61, 4.5, 2, NODAMAGE).potion(61, 6.5).block(65, 0.5, 2, SOFT).thorn(69, -1, 4)
             .block(73, 1, 2, VANISH).block(81, 0, 3, MOVING_SIDEWAYS).block(90, 0.5, 2, ONEJUMP)
             .thorn(94, -1, 4).block(98, 0, 2, VANISH).block(106, 0.5, 3).finish(109))

    # 27: moving blocks nearly all the way, rising and gliding, thorn strips under them and fires
    # on the still ones; the krill on a high vanishing block off the way.
    s[27] = (Stage().start(0, 0).block(8, -1, 3, MOVING).thorn(12.5, -1.5, 4).block(16.5, 0, 3, MOVING_SIDEWAYS)
             .block(25, 0.5, 3, ONEJUMP).fire(26, 0.5).block(33.5, -0.5, 3, MOVING)
             .block(37.5, 4.5, 2, VANISH).krill(37.5, 6.5).block(42, 0.5, 3, SOFT).thorn(46.5, -1, 4)
             .block(50.5, 0, 3, MOVING).block(59, 0.5, 3, MOVING_SIDEWAYS).block(68, 0, 3, SOFT).fire(67.5, 0)
             .block(72, 5, 2, NODAMAGE).potion(72, 7).block(76.5, 0.5, 3, MOVING).thorn(81, -1, 4)
             .block(85, 0, 3, MOVING_SIDEWAYS).block(94, 0.5, 3, VANISH).block(102.5, 0, 3).finish(105.5))

    # 28: one-jump blocks and planks over thorn beds, a bounce wall; the krill over a thorn strip,
    # the potion high over a plank.
    s[28] = (Stage().start(0, 0).block(8, 2, 3, PLANK).thorn(12, -1, 4).block(16, 0.5, 2, ONEJUMP)
             .block(24, 2, 3, PLANK).thorn(30, -1, 6).block(32, 3, 2, ONEJUMP).block(40, 1, 4).fire(41, 1)
             .block(43.5, 5, 1, BOUNCE, 3).block(48, 0.5, 2, ONEJUMP).thorn(52, -0.5, 4).krill(52, 0.9)
             .block(56, 0.5, 2, VANISH).block(64, 2, 3, PLANK).block(68, 6.5, 2, NODAMAGE).potion(68, 8.5)
             .block(72, 1, 2, ONEJUMP).thorn(76, -1, 4).block(80, 0.5, 3).fire(80, 0.5).block(88, 2, 3, PLANK)
             .block(96, 0.5, 2, VANISH).thorn(100, -1, 4).block(104, 0, 2, SOFT).block(112, 0.5, 3)
             .finish(115))

    # 29: vanishing and moving blocks, fires and two bounce walls; the krill on a high plank over a
    # thorn bed, the potion on a high block off a moving one.
    s[29] = (Stage().start(0, 0).block(9, 0, 2, VANISH).block(17, 0.5, 3, MOVING).thorn(21.5, -1, 4)
             .block(26, 0, 4).fire(27, 0).block(29.5, 4, 1, BOUNCE, 3).block(34, 0.5, 2, VANISH)
             .block(42, 0, 3, MOVING_SIDEWAYS).block(51, 1, 2, SOFT).block(55, 5.5, 3, PLANK).krill(55, 7.5)
             .thorn(57, -1, 6).block(59, 0.5, 2, VANISH).block(67, 0, 4).fire(66, 0).block(70.5, 4.5, 1, BOUNCE, 3)
             .block(75, 0.5, 2, VANISH).block(83, 0, 3, MOVING).block(87, 5.5, 2, NODAMAGE).potion(87, 7.5)
             .block(91, 0.5, 2, VANISH).thorn(95, -1, 4).block(99, 0, 2).block(107, 0.5, 3)
             .finish(110))

    # 30: the chapter's end: the longest run, every kind of block, thorns and fires; one potion.
    s[30] = (Stage().start(0, 0).block(8, 0.5, 2, SOFT).block(16, 1, 2, ONEJUMP).thorn(20, -1, 4)
             .block(24, 0, 3, MOVING).block(32.5, 0.5, 3, MOVING_SIDEWAYS).block(41, 0, 4, SOFT).fire(42, 0)
             .block(44.5, 4, 1, BOUNCE, 3).block(49, 1, 2, ONEJUMP).block(57, 2, 3, PLANK)
             .thorn(61, -0.5, 4).krill(61, 0.9).block(65, 0.5, 2, VANISH).block(73, 0, 3, SOFT)
             .block(81.5, 0.5, 3, MOVING).block(85.5, 5.5, 2, NODAMAGE).potion(85.5, 7.5)
             .block(90, 0, 2, SOFT).thorn(94, -1, 4).block(98, 0.5, 3).fire(97.5, 0.5)
             .block(101.5, 4.5, 1, BOUNCE, 3).block(106, 0, 2, ONEJUMP).block(114, 1, 3, PLANK)
             .block(122, 0, 2, SOFT).block(130, 0.5, 3).finish(133))
    return s


def row(chapter, number, stage):
    kinds, positions, rotations, sizes = zip(*stage.items)
    return {
        "name": f"{chapter}-{number}",
        "챕터": chapter,
        "스테이지": number,
        "지형좌표리스트": [list(p) for p in positions],
        "지형회전리스트": [list(r) for r in rotations],
        "지형크기리스트": [list(z) for z in sizes],
        "지형타입리스트": list(kinds),
    }


def number(v):
    return str(int(v)) if float(v).is_integer() else repr(round(float(v), 6))


def dump(data):
    """The table's own layout: one row object per block of lines, each [x, y, z] on one line."""
    out = ["{", f'  "$schema": {json.dumps(data.get("$schema", "stage_map.schema.json"))},',
           f'  "table": {json.dumps(data["table"])},', '  "rows": [']
    for i, r in enumerate(data["rows"]):
        lines = ["    {"]
        fields = []
        for key, value in r.items():
            if isinstance(value, list) and value and isinstance(value[0], list):
                inner = ",\n".join("        [" + ", ".join(number(v) for v in item) + "]" for item in value)
                fields.append(f"      {json.dumps(key, ensure_ascii=False)}: [\n{inner}\n      ]")
            else:
                fields.append(f"      {json.dumps(key, ensure_ascii=False)}: {json.dumps(value, ensure_ascii=False)}")
        lines.append(",\n".join(fields))
        lines.append("    }" + ("," if i < len(data["rows"]) - 1 else ""))
        out.append("\n".join(lines))
    out.append("  ]")
    out.append("}")
    return "\n".join(out) + "\n"


def main():
    data = json.loads(TABLE.read_text(encoding="utf-8"))
    rows = {(r["챕터"], r["스테이지"]): r for r in data["rows"]}
    for number, stage in chapter1().items():
        if (1, number) in KEEP and (1, number) in rows:
            continue
        rows[(1, number)] = row(1, number, stage)
    data["rows"] = [rows[k] for k in sorted(rows)]
    TABLE.write_text(dump(data), encoding="utf-8")
    print(f"{len(data['rows'])} rows written to {TABLE.relative_to(ROOT)}", file=sys.stderr)


if __name__ == "__main__":
    main()
