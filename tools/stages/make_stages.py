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
line up). A tap carries the fish about 4 units, the longest charge about 10; a full charge climbs
about 11 units and comes down 4 ahead.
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
    s[5] = (Stage().start(0, 0, 6, SOFT).block(5, 0, 2, SOFT).block(10, 0.5, 2, SOFT).block(18, 0, 3, SOFT)
            .krill(14, 3).block(23, 0, 2, SOFT).finish(26))

    # 6: no-damage blocks between plain ones: the safe stepping stones.
    s[6] = (Stage().start(0, 0).block(5, 1, 2, NODAMAGE).block(10, 2, 2, NODAMAGE).block(16, 0).krill(19.5, 3)
            .block(23, 0, 2, NODAMAGE).finish(26))

    # 7: one-jump blocks alone: each can be used once; a detour up for the krill.
    s[7] = (Stage().start(0, 0).block(5, 0, 2, ONEJUMP).block(10, 0, 2, ONEJUMP).block(12, 3, 2, NODAMAGE)
            .krill(12, 5).block(16, 0, 2, ONEJUMP).block(22, 0).finish(25))

    # 8: one-way planks: jump up through them from below, land on top.
    s[8] = (Stage().start(0, 0).block(5, 3, 3, PLANK).block(10, 6, 3, PLANK).krill(10, 8.5).block(16, 3, 3, PLANK)
            .block(22, 0).finish(25))

    # 9: bouncing blocks alone, as walls that throw the fish back; land past them.
    s[9] = (Stage().start(0, 0).block(6, 0).block(9, 4, 1, BOUNCE, 3).block(13, 0).krill(13, 3).block(19, 0)
            .block(22, 3, 1, BOUNCE, 2).block(26, 0).finish(29))

    # 10: vanishing blocks alone: do not dawdle.
    s[10] = (Stage().start(0, 0).block(5, 0, 2, VANISH).block(10, 0.5, 2, VANISH).krill(12.5, 3)
             .block(15, 0, 2, VANISH).block(21, 0).finish(24))

    # 11: moving blocks alone: one rising, one gliding sideways.
    s[11] = (Stage().start(0, 0).block(6, -1, 3, MOVING).block(12, 1).krill(15, 4).block(17, 0, 3, MOVING_SIDEWAYS)
             .block(27, 0).finish(30))

    # 12: thorns: a strip between blocks punishes a short jump.
    s[12] = (Stage().start(0, 0).thorn(4, -1, 3).block(8, 0).thorn(12, -1, 3).krill(12, 2.5).block(16, 0)
             .block(22, 0).finish(25))

    # 13: camp fires on the blocks: land past the flames, or pay for the krill.
    s[13] = (Stage().start(0, 0).block(6, 0, 4).fire(5, 0).block(12, 0, 4).fire(13, 0).krill(13, 2)
             .block(19, 0, 3).finish(22))

    # 14: a potion: worth a detour after a costly stretch.
    s[14] = (Stage().start(0, 0).block(5, 0, 2).block(9, 0, 2).block(13, 0, 2).block(17, 0, 2)
             .block(19, 5, 2, NODAMAGE).potion(19, 7).krill(24, 3).block(25, 0, 2).finish(28))

    # 15: soft and vanishing together.
    s[15] = (Stage().start(0, 0, 6, SOFT).block(5, 0, 2, VANISH).block(10, 1, 2, SOFT).block(15, 1, 2, VANISH)
             .krill(17.5, 4).block(20, 0, 2, SOFT).block(25, 0, 2, VANISH).finish(28))

    # 16: moving and one-jump together.
    s[16] = (Stage().start(0, 0).block(5, 0, 2, ONEJUMP).block(11, -1, 3, MOVING).block(16, 1, 2, ONEJUMP)
             .krill(19, 2.5).block(22, 0, 3, MOVING_SIDEWAYS).block(31, 0).finish(34))

    # 17: krill over the thorns: the second star costs hit points the third one needs.
    s[17] = (Stage().start(0, 0).block(5, 0, 2).thorn(9, -0.5, 4).krill(9, 1.5).block(13, 0, 2).block(18, 0.5, 2)
             .thorn(22, -0.5, 4).block(26, 0, 2).finish(29))

    # 18: fires, a bounce wall and a potion to win back what they cost.
    s[18] = (Stage().start(0, 0).block(6, 0, 4).fire(6, 0).block(11, 0, 2).block(14, 4, 1, BOUNCE, 3)
             .block(17, 0, 3).potion(17, 3).block(22, 0, 2).fire(22, 0).krill(22, 3).block(27, 0, 2).finish(30))

    # 19: planks, vanishing blocks and thorns below.
    s[19] = (Stage().start(0, 0).block(5, 2, 3, PLANK).thorn(9, -1, 4).block(10, 4, 2, VANISH).krill(10, 6.5)
             .block(15, 2, 3, PLANK).block(20, 0, 2, VANISH).thorn(24, -1, 4).block(27, 0, 2, SOFT).finish(30))

    # 20: the chapter's finale: a little of everything, and long enough that the hit points count:
    # the krill over the thorns costs what the third star needs unless the potion is taken too.
    s[20] = (Stage().start(0, 0).block(5, 0, 2, SOFT).block(10, 1, 2, VANISH).thorn(14, -1, 4).krill(14, 2.5)
             .block(18, 0, 2, ONEJUMP).block(24, -1, 3, MOVING).block(29, 1, 2).fire(29, 1).potion(32, 3.5)
             .block(34, 0, 3, MOVING_SIDEWAYS).block(43, 0, 2).block(51, 0.5, 2).thorn(55, -0.5, 3)
             .block(59, 0, 2).fire(59, 0).block(66, 1, 2).finish(70))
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
