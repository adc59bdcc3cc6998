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
    print "the \\fBcampaign\\fR is five walled levels played in order."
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
    print ".SH EXIT STATUS"
    print "0 when the window is closed or the game quits; 1 without a display; 2 for a bad option or value;"
    print "130 or 143 after SIGINT or SIGTERM."
  }
'
