#!/usr/bin/env bash
# One picture of every stage and every garment, as a player sees them: for each, the bot plays the first authored
# order that holds it from a save placed at that order, in a window (under a virtual X server), and the game takes a
# picture a moment into each state (--screenshot-states); the pictures wanted are put together, captioned, in one sheet.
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
game=src/Seamwright/bin/Release/net10.0/Seamwright.dll

# What to picture: caption, the place of the order (level and index from 0, orders done before it), the cash the
# save holds, the state to picture and how many seconds into it. Read from the catalogue, so new content is pictured
# by itself.
python3 - "$work/shots.txt" <<'EOF'
import json, glob, sys
records = {}
for path in sorted(glob.glob("src/Seamwright.Content/content/catalogue/*.json")):
    for kind, items in json.load(open(path)).items():
        records.setdefault(kind, {}).update(items)
orders, clients, settings = records["Order"], records.get("Client", {}), records["Settings"]["main"]
levels = [records["Level"][l]["Orders"] for l in settings["Levels"]]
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

crafts = [("Cutting", "CuttingPhaseState", "cutting"), ("Sewing", "SewingPhaseState", "sewing"),
          ("CutOff", "CuttingOffPhaseState", "cut-off"), ("RepairHole", "RepairThreadState", "hole repair"),
          ("Iron", "IroningPhaseState", "ironing"), ("Lint", "LintingPhaseState", "lint rolling"),
          ("Paint", "PrintingPhaseState", "painting"), ("Decoration", "DecorationPhaseState", "decoration")]
state_of = {step: state for step, state, _ in crafts}
name_of = {step: name for step, _, name in crafts}
shot("colour on the form", first(lambda o: "SelectColor" in o["Recipe"]), "SelectColorState")
shot("colour on the roll", first(lambda o: "SelectColorRoll" in o["Recipe"]), "SelectColorRollState")
for step, state, name in crafts:
    # The spray shows once a few strokes are on.
    shot(name, first(lambda o, s=step: s in o["Recipe"]), state, into=4 if step == "Paint" else 1.2)
# The photo comes up with the order's result over it: a moment in, it is still clear.
shot("the photo", places[0], "LeaveEndState", into=0.1)
# The salon opens once a few orders are done, and the bot goes in when it can pay for something.
salon = next(p for p in places if p[2] > settings.get("MinimumOrdersForUpgradeSalon", 0))
shot("the salon", salon, "SalonUpgradeState", cash=100000, into=0.4)
for garment in ["dress", "skirt", "tshirt", "trousers", "jacket", "coat"]:
    place = first(lambda o: o.get("Prototype") == garment and any(s in state_of for s in o["Recipe"]))
    if place:
        step = next(s for s in place[3]["Recipe"] if s in state_of)
        shot(f"{garment}: {name_of[step]}", place, state_of[step])
    else:
        # Not made yet: a client who arrives wearing one, at the reception.
        worn = lambda o: any(garment in c for c in clients.get(o.get("Client"), {}).get("Clothes", []))
        shot(f"{garment}: worn at the reception", first(worn), "GenerateOrderForConfirmState", into=0.9)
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
