#!/usr/bin/env bash
# Takes screenshots of the game under a virtual display, with a fixed seed and fresh stored values.
#
#   tools/screenshot.sh [--size WxH] [--frames N] [--press FRAME:KEY,...] [--autoplay] [--no-ads] SCENE OUTPUT
#       one shot of SCENE after N frames (default 120) in a WxH window (default 1280x720); --press
#       presses keys by frame to reach a state, e.g. --press 90:Escape for the pause card; --autoplay
#       lets the snake steer itself towards the food.
#   tools/screenshot.sh --large-text
#       the README's shots at 150 % text alone.
#   tools/screenshot.sh --languages
#       the README's shots in Japanese and Simplified Chinese alone.
#   tools/screenshot.sh --readme
#       the README's shots in docs/: menu, classic, a campaign level, pause, game over, a portrait window,
#       settings, a large classic field, the practice card and a practised level, and versus: a match of
#       two players and three computer snakes at 1280x720 and 500x900, the match-over card, and the menu demo. (The daily
#       challenge's picture needs a ghost of the day, which a fresh store has not.) The Levels screen and the
#       level editor start from the level files in tools/screenshot-levels; a level of the second campaign.
#
# Needs xvfb-run (apt-get install xvfb); the versus shots need sqlite3 (apt-get install sqlite3).
set -euo pipefail
cd "$(dirname "$0")/.."
dll=src/Snake.Desktop/bin/Debug/net10.0/Snake.Desktop.dll

# shot SIZE FRAMES SCENE OUTPUT [more options for the program]; with $setup set, the stored values start as
# that SQL makes them; with $levels set, the player's levels folder holds the files of tools/screenshot-levels.
shot() {
  local size="$1" frames="$2" scene="$3" output="$4"
  shift 4
  local data
  data="$(mktemp -d)"
  if [[ -n "${levels:-}" ]]; then
    mkdir "$data/levels" && cp tools/screenshot-levels/*.level "$data/levels/"
  fi
  if [[ -n "${setup:-}" ]]; then
    sqlite3 "$data/store.db" "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; $setup"
  fi
  xvfb-run -a -s "-screen 0 ${size}x24" \
    dotnet exec "$dll" --scene "$scene" --screenshot "$output" --frames "$frames" --seed 7 \
    --width "${size%x*}" --height "${size#*x}" --data-dir "$data" --log - "$@" >/dev/null
  rm -rf "$data"
  echo "$output"
}

dotnet build src/Snake.Desktop --nologo -v quiet >/dev/null

# The shots at 150 % text: the main menu, the settings' Look page and the game-over card at 1280x720, and a level
# in an 800x600 window (tools/screenshot.sh --large-text takes these alone).
large_text() {
  local large="INSERT INTO entries VALUES ('Settings.TextSize', '150'), ('HS', 1480), ('CHS', 2265);"
  setup="$large" shot 1280x720 60 "Main Menu" docs/screenshot-large-text-menu.png &
  setup="$large" shot 1280x720 90 "Main Menu" docs/screenshot-large-text-settings.png --press 10:Down,12:Down,14:Enter,18:Right,20:Right,24:Down,26:Down,28:Down,30:Down &
  setup="$large" shot 800x600 200 BoxThree docs/screenshot-large-text-level.png &
  setup="$large" shot 1280x720 420 Box docs/screenshot-large-text-game-over.png &
}

# Two other languages: the pause card over a campaign level in Japanese, and the versus set-up in Simplified
# Chinese (tools/screenshot.sh --languages takes these alone).
languages() {
  setup="INSERT INTO entries VALUES ('Settings.Language', 'ja');" shot 1280x720 200 BoxFive docs/screenshot-japanese.png --press 140:Escape &
  setup="INSERT INTO entries VALUES ('Settings.Language', 'zh-CN');" shot 1280x720 60 "Versus Setup" docs/screenshot-chinese.png &
}

if [[ "${1:-}" == "--languages" ]]; then
  languages
  wait
  exit 0
fi

if [[ "${1:-}" == "--large-text" ]]; then
  large_text
  wait
  exit 0
fi

if [[ "${1:-}" == "--readme" ]]; then
  shot 1280x720 60 "Main Menu" docs/screenshot-menu.png &
  shot 1280x720 1800 GamePlay docs/screenshot-gameplay.png --autoplay &
  shot 1280x720 200 BoxThree docs/screenshot-campaign.png &
  shot 1280x720 200 BoxFive docs/screenshot-pause.png --press 140:Escape &
  shot 1280x720 420 Box docs/screenshot-game-over.png &
  shot 500x900 200 BoxTwo docs/screenshot-portrait.png &
  # The menu demo: 30 s of a still menu, then the snakes behind it for 20 s more.
  setup="INSERT INTO entries VALUES ('Settings.MenuDemo', 'on');" shot 1280x720 3000 "Main Menu" docs/screenshot-menu-demo.png --no-ads &
  shot 1280x720 60 "Main Menu" docs/screenshot-settings.png --press 10:Down,12:Down,14:Down,16:Down,18:Enter,22:Right &

  # The classic options' large field with five apples; practice with two levels' bests, the third reached.
  setup="INSERT INTO entries VALUES ('Settings.FieldSize', 'large'), ('Settings.Apples', '5');" shot 1280x720 900 GamePlay docs/screenshot-large-field.png --autoplay &
  practice="INSERT INTO entries VALUES ('CampaignReached', 3), ('PracticeBest1', 18), ('PracticeBest2', 11);"
  setup="$practice" shot 1280x720 60 GameType docs/screenshot-practice-card.png --press 10:Tab,12:Tab,14:Enter &
  setup="$practice" shot 1280x720 400 GameType docs/screenshot-practice.png --autoplay --press 10:Tab,12:Tab,14:Enter,20:Down,22:Down,24:Enter &

  # versus_setup ARENA ROUNDS: two players and a hard, a normal and an easy computer snake, three apples.
  versus_setup() {
    echo "INSERT INTO entries VALUES ('Versus.Players', 2), ('Versus.Cpu1', 'hard'), ('Versus.Cpu2', 'normal'), ('Versus.Cpu3', 'easy'),
      ('Versus.Arena', $1), ('Versus.Rounds', $2), ('Versus.Apples', 3);"
  }
  # On the open field the players, who never steer, go round its edges while the computer snakes eat; on the
  # first campaign field they run into its wall, and a match to one round is soon over.
  setup="$(versus_setup 0 3)" shot 1280x720 480 Versus docs/screenshot-versus.png --no-ads &
  setup="$(versus_setup 0 3)" shot 500x900 480 Versus docs/screenshot-versus-portrait.png --no-ads &
  setup="$(versus_setup 1 1)" shot 1280x720 900 Versus docs/screenshot-versus-over.png --no-ads &

  # The Levels screen with two of the player's levels and a file that does not read, and the first of them open in the
  # editor (Tab three times from the campaign's first level, past New level, reaches the first one's Edit).
  levels=1 shot 800x600 60 Levels docs/screenshot-levels.png &
  # A level of the second campaign, which clearing the first opens.
  setup="INSERT INTO entries VALUES ('SecondCampaignOpen', 1);" shot 1280x720 300 "Second 3" docs/screenshot-second-campaign.png --autoplay &
  levels=1 shot 1280x720 60 Levels docs/screenshot-editor.png --press 10:Tab,12:Tab,14:Tab,16:Enter &
  levels=1 shot 500x900 60 Levels docs/screenshot-editor-portrait.png --press 10:Tab,12:Tab,14:Tab,16:Enter &
  large_text
  languages
  wait
  exit 0
fi

size=1280x720 frames=120 extra=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --size) size="$2"; shift 2 ;;
    --frames) frames="$2"; shift 2 ;;
    --press) extra+=(--press "$2"); shift 2 ;;
    --autoplay|--no-ads) extra+=("$1"); shift ;;
    *) break ;;
  esac
done
scene="${1:-GamePlay}"
output="${2:-docs/screenshot-gameplay.png}"
shot "$size" "$frames" "$scene" "$output" "${extra[@]}"
