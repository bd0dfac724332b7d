#!/usr/bin/env bash
# Takes the picture set of every page (tests/Duskrun.PageShots --list) in English and Chinese at 540x960 and
# 360x640: OUT/SIZE/LANG/PAGE.png (OUT defaults to out/pages). Starts Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-out/pages}"
. scripts/desktop-env.sh
duskrun_install_missing
duskrun_ensure_display
duskrun_null_audio_home
dotnet build tests/Duskrun.PageShots -nologo -v quiet
shots="tests/Duskrun.PageShots/bin/Debug/net10.0/Duskrun.PageShots.dll"
jobs=()
while read -r page frames _; do
    for size in 540x960 360x640; do
        for lang in en cn; do
            mkdir -p "$out/$size/$lang"
            jobs+=("$page $frames $out/$size/$lang/$page.png $lang $size")
        done
    done
done < <(dotnet "$shots" --list)
# Each picture is one run of the game in its own window; a few run side by side. A run that fails is named with
# its log, and the script ends with status 1 once every other picture is taken.
status=0
printf '%s\n' "${jobs[@]}" | HOME="$DUSKRUN_AUDIO_HOME" xargs -P "${DUSKRUN_SHOT_JOBS:-6}" -L 1 sh -c \
    'dotnet "$0" "$@" > "${3%.png}.log" 2>&1 || { echo "failed: $* (see ${3%.png}.log)" >&2; exit 1; }' "$shots" || status=1
echo "$(find "$out" -name '*.png' | wc -l) pictures in $out"
exit $status
