#!/usr/bin/env bash
# One picture of every stage and every garment, as a player sees them: for each, the bot plays the first authored
# order that holds it from a save placed at that order, in a window (under a virtual X server), and the game takes a
# picture a moment into each state (--screenshot-states); the pictures wanted are put together, captioned, in one sheet.
# A garment no authored order makes yet is cut and sewn in an order of the sheet's own, in a copy of the game whose
# catalogue has one more level for it; the repository's catalogue is not touched.
#   bash scripts/screenshot-sheet.sh [SHEET.png] [WxH]      (default: /tmp/seamwright-sheet/sheet.png, 540x960)
set -euo pipefail
cd "$(dirname "$0")/.."
sheet=${1:-/tmp/seamwright-sheet/sheet.png}
window=${2:-540x960}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

bash scripts/setup.sh --tests
if ! command -v montage >/dev/null 2>&1; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq imagemagick >/dev/null
  else
    echo "Please install ImageMagick (for example: sudo apt-get install imagemagick)." >&2
    exit 1
  fi
fi
dotnet build src/Seamwright -c Release -nologo -v q >/dev/null
cp -r src/Seamwright/bin/Release/net10.0 "$work/game"
game="$work/game/Seamwright.dll"

# What to picture: caption, the place of the order (level and index from 0, orders done before it), the cash the
# save holds, the state to picture and how many seconds into it. Read from the catalogue, so new content is pictured
# by itself.
python3 - "$work/shots.txt" "$work/game/content/catalogue" <<'EOF'
import json, glob, os, sys
catalogue = sys.argv[2]
records = {}
for path in sorted(glob.glob(os.path.join(catalogue, "*.json"))):
    for kind, items in json.load(open(path)).items():
        records.setdefault(kind, {}).update(items)
orders, settings = records["Order"], records["Settings"]["main"]
garments = ["dress", "skirt", "tshirt", "trousers", "jacket", "coat"]
crafts = [("Cutting", "CuttingPhaseState", "cutting"), ("Sewing", "SewingPhaseState", "sewing"),
          ("CutOff", "CuttingOffPhaseState", "cut-off"), ("RepairHole", "RepairThreadState", "hole repair"),
          ("Iron", "IroningPhaseState", "ironing"), ("Lint", "LintingPhaseState", "lint rolling"),
          ("Paint", "PrintingPhaseState", "painting"), ("Decoration", "DecorationPhaseState", "decoration")]
state_of = {step: state for step, state, _ in crafts}
name_of = {step: name for step, _, name in crafts}
levels = [records["Level"][l]["Orders"] for l in settings["Levels"]]

# The sheet's own level: an order cut and sewn of each garment the levels never make, with its prototype and part
# (named as the stored garment's files are) where the catalogue has none.
made = {orders[o].get("Prototype") for ids in levels for o in ids if any(s in state_of for s in orders[o]["Recipe"])}
fixture = {"Prototype": {}, "ClothPart": {}, "Order": {}, "Level": {}}
for garment in garments:
    if garment in made:
        continue
    if garment not in records.get("Prototype", {}):
        part = garment + "_body"
        fixture["Prototype"][garment] = {"Icon": f"Sprites/garment_{garment}", "ClothParts": [part],
                                         "Parts": [{"Primary": True, "Prefabs": [f"Garments/{garment}"]}]}
        fixture["ClothPart"][part] = {f"Cut{size}Prefab": f"Templates/{part}_cut_{size.lower()}" for size in ("Full", "Half", "Quarter")}
        fixture["ClothPart"][part]["SewPrefab"] = f"Templates/{part}_sew"
    order = f"sheet_{garment}"
    fixture["Order"][order] = {"Client": next(iter(records["Client"])), "Recipe": ["Cutting", "Sewing"], "Prototype": garment,
                               "DefaultColor": next(iter(records["ClothColor"]))}
    orders[order] = fixture["Order"][order]
if fixture["Order"]:
    fixture["Level"]["sheet_level"] = {"Orders": list(fixture["Order"])}
    json.dump({k: v for k, v in fixture.items() if v}, open(os.path.join(catalogue, "zz_sheet.json"), "w"), indent=1)
    with open(os.path.join(catalogue, "settings.json")) as f:
        shipped = json.load(f)
    shipped["Settings"]["main"]["Levels"].append("sheet_level")
    json.dump(shipped, open(os.path.join(catalogue, "settings.json"), "w"), indent=1)
    levels.append(list(fixture["Order"]))
places, before = [], 0
for l, ids in enumerate(levels):
    for i, oid in enumerate(ids):
        places.append((l, i, before + i, orders[oid]))
    before += len(ids)

def first(test):
    return next((p for p in places if test(p[3])), None)

shots = []
def shot(caption, place, state, cash=0, into=1.2):
    if place is None:
        print(f"screenshot-sheet: no authored order for '{caption}'", file=sys.stderr)
        return
    shots.append((caption, place[0], place[1], place[2], cash, state, into))

shot("colour on the form", first(lambda o: "SelectColor" in o["Recipe"]), "SelectColorState")
# Before the bot picks: a colour paid for by an advert would cover the roll.
shot("colour on the roll", first(lambda o: "SelectColorRoll" in o["Recipe"]), "SelectColorRollState", into=0.9)
for step, state, name in crafts:
    # The spray shows once a few strokes are on.
    shot(name, first(lambda o, s=step: s in o["Recipe"]), state, into=4 if step == "Paint" else 1.2)
# The photo comes up with the order's result over it: a moment in, it is still clear.
shot("the photo", places[0], "LeaveEndState", into=0.1)
# The salon opens once a few orders are done, and the bot goes in when it can pay for something.
salon = next(p for p in places if p[2] > settings.get("MinimumOrdersForUpgradeSalon", 0))
shot("the salon", salon, "SalonUpgradeState", cash=100000, into=0.4)
for garment in garments:
    place = first(lambda o: o.get("Prototype") == garment and any(s in state_of for s in o["Recipe"]))
    step = next(s for s in place[3]["Recipe"] if s in state_of)
    if garment in made:
        shot(f"{garment}: {name_of[step]}", place, state_of[step])
    else:
        shot(f"{garment}: {name_of[step]} (sheet's order)", place, state_of[step])
        shot(f"{garment}: worn (sheet's order)", place, "LeaveEndState", into=0.1)
with open(sys.argv[1], "w") as out:
    for s in shots:
        out.write("|".join(map(str, s)) + "\n")
EOF

# One run for each place and cash: its pictures serve every caption that wants that place.
tiles=()
while IFS='|' read -r caption level index total cash state into; do
  run="$work/run-$level-$index-$cash-$into"
  if [ ! -d "$run" ]; then
    mkdir -p "$run/data" "$run/shots"
    state_json="{\"Level\":$level,\"CompletedOrders\":$index,\"TotalOrdersCompleted\":$total,\"Cash\":$cash,\"GdprAccepted\":true}"
    python3 -c 'import json, sys; json.dump({"state": sys.argv[1]}, open(sys.argv[2], "w"))' "$state_json" "$run/data/prefs.json"
    xvfb-run -a -s "-screen 0 1280x2048x24" dotnet "$game" --data-dir "$run/data" --autoplay --seed 1 --fixed-dt 0.0333 \
      --window "$window" --screenshot "$run/shots/s.png" --screenshot-states "$into" --orders 1 --seconds 300 >/dev/null 2>&1 || true
  fi
  # The last of them: the loader's splash covers the first moments of the first state.
  picture=$(ls "$run/shots/"*"-$state.png" 2>/dev/null | tail -n 1 || true)
  if [ -z "$picture" ]; then
    echo "screenshot-sheet: no picture of $state for '$caption' (level $level, order $index)" >&2
    continue
  fi
  tile="$work/tile-${#tiles[@]}.png"
  convert "$picture" -resize 50% -background white -gravity center -pointsize 22 label:"$caption" -append "$tile"
  tiles+=("$tile")
done <"$work/shots.txt"

mkdir -p "$(dirname "$sheet")"
montage "${tiles[@]}" -tile 7x -geometry +4+4 -background '#dddddd' "$sheet"
echo "screenshot-sheet: ${#tiles[@]} pictures in $sheet"
