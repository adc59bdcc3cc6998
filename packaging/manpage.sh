#!/usr/bin/env bash
# Writes the manual page snake(6) to standard output, made from the program's own --help text so the two never
# disagree:  packaging/manpage.sh PROGRAM VERSION DATE
set -euo pipefail
program=$1 version=$2 date=$3

"$program" --help | awk -v version="$version" -v date="$date" '
  # roff: a backslash and a minus sign are escaped, and a line may not start with a dot or a quote.
  function roff(text) {
    gsub(/\\/, "\\e", text)
    gsub(/-/, "\\-", text)
    if (text ~ /^[.\047]/) text = "\\&" text
    return text
  }
  # "--scene <scene>" becomes the option in bold and its value in italics.
  function term(text,    out, word, n, i, words) {
    n = split(text, words, " ")
    out = ""
    for (i = 1; i <= n; i++) {
      word = words[i]
      if (word ~ /^<.*>$/) { word = "\\fI" roff(substr(word, 2, length(word) - 2)) "\\fR" }
      else { sub(/,$/, "", word); word = "\\fB" roff(word) "\\fR" (i < n && words[i + 1] !~ /^</ ? "," : "") }
      out = out (i > 1 ? " " : "") word
    }
    return out
  }
  BEGIN {
    print ".TH SNAKE 6 \"" date "\" \"Snake " version "\" \"Games\""
    print ".SH NAME"
    print "snake \\- steer the snake, eat to grow, keep clear of your tail"
    print ".SH SYNOPSIS"
    print ".B snake"
    print "[\\fIoptions\\fR]"
  }
  /^Description:/ { section = "description"; next }
  /^Usage:/ { section = "usage"; next }
  /^Options:/ { section = "options"; print ".SH OPTIONS"; next }
  /^[[:space:]]*$/ { next }
  section == "description" {
    line = $0; sub(/^ +/, "", line)
    print ".SH DESCRIPTION"
    print roff(line)
    print "Steer the snake around the field, eat food to grow, and grab the golden bonus ball before its"
    print "countdown runs out. Touching your own body ends the game. \\fBClassic\\fR is one endless open field;"
    print "the \\fBcampaign\\fR is five walled levels played in order; \\fBversus\\fR puts up to five snakes on one"
    print "field, one or two players on one keyboard and up to three computer snakes; \\fBpractice\\fR plays one"
    print "campaign level alone; the \\fBdaily\\fR challenge is the same classic game for everyone on a date,"
    print "with a ghost of the day\\(aqs best attempt."
    section = ""
    next
  }
  section == "options" && /^  [^ ]/ {
    line = substr($0, 3)
    split_at = match(line, /   */)
    if (split_at == 0) { print ".TP"; print term(line); next }
    print ".TP"
    print term(substr(line, 1, split_at - 1))
    described = substr(line, split_at); sub(/^ +/, "", described)
    print roff(described)
    next
  }
  # A description that the help text wrapped onto further lines.
  section == "options" { line = $0; sub(/^ +/, "", line); print roff(line) }
  END {
    print ".SH FILES"
    print ".TP"
    print ".I $XDG_DATA_HOME/Snake/store.db"
    print "High scores, records, settings and the chosen game type (else under \\fI~/.local/share/Snake\\fR)."
    print "Removing the game leaves them in place."
    print ".TP"
    print ".I $XDG_STATE_HOME/Snake/debug.log"
    print "The debug log (else under \\fI~/.local/state/Snake\\fR), kept under 1 MiB."
    print ".SH KEYS"
    print ".TP"
    print "\\fBW A S D\\fR (remappable in the settings), or the arrow keys"
    print "Steer. In versus, player 1 has W A S D and player 2 the arrow keys."
    print ".TP"
    print "\\fBEsc\\fR, or \\fBP\\fR (remappable)"
    print "Pause and resume; Esc also goes back from a menu, a card or the settings."
    print ".TP"
    print "\\fBArrow keys\\fR or \\fBTab\\fR, then \\fBEnter\\fR"
    print "Choose in the menus and on the cards; Left and Right step a setting\\(aqs value or turn the settings\\(aq pages."
    print ".TP"
    print "\\fBR\\fR, \\fBM\\fR, \\fBL\\fR, \\fBV\\fR"
    print "On the cards: play again (or retry the level), to the menu, load an advert, watch it. Elsewhere \\fBM\\fR"
    print "turns the sound off and on."
    print ".TP"
    print "\\fBF11\\fR"
    print "Fullscreen on and off."
    print ".PP"
    print "A gamepad\\(aqs d-pad steers and chooses, Start pauses, A chooses and B goes back."
    print ".SH EXIT STATUS"
    print "0 when the window is closed or the game quits; 1 without a display, when the display is lost, or when"
    print "the \\fB\\-\\-sound\\-out\\fR file cannot be written; 2 for a bad option or value; 130, 143 or 129 after"
    print "SIGINT, SIGTERM or SIGHUP."
  }
'
